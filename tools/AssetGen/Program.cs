using AssetGen;
using AssetGen.Art.Icons;
using AssetGen.Imaging;
using AssetGen.Preview;

// Regenerates every sprite and sound of the game. Same code, same bytes: all randomness is
// seeded and nothing depends on the clock or the machine.
//
//   dotnet run --project tools/AssetGen [OUT_DIR] [--check] [--sheet FILE.png [--only PATH_PREFIX] [--cell PX]] [--scene FILE.png] [--sounds FILE.png]
//   dotnet run --project tools/AssetGen -- --icons DIR
//
// OUT_DIR defaults to src/Quorvane/assets of the repository. --check writes nothing and
// fails when the files on disk differ from a fresh generation. --icons writes only the packages'
// icons (PNGs per size, .ico, .icns) to DIR.

string? outDir = null;
string? sheetPath = null;
string? scenePath = null;
string? soundsPath = null;
string sheetPrefix = "";
int sheetCell = 144;
bool check = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--icons" when i + 1 < args.Length:
            Directory.CreateDirectory(args[++i]);
            foreach (GeneratedAsset icon in AppIconSet.Build())
            {
                File.WriteAllBytes(Path.Combine(args[i], icon.RelativePath), icon.Bytes);
            }
            Console.WriteLine($"AssetGen: the packages' icons in {Path.GetFullPath(args[i])}");
            return 0;
        case "--check":
            check = true;
            break;
        case "--sheet" when i + 1 < args.Length:
            sheetPath = args[++i];
            break;
        case "--cell" when i + 1 < args.Length && int.TryParse(args[i + 1], out int cell) && cell is >= 16 and <= 2048:
            sheetCell = cell;
            i++;
            break;
        case "--only" when i + 1 < args.Length:
            sheetPrefix = args[++i];
            break;
        case "--sounds" when i + 1 < args.Length:
            soundsPath = args[++i];
            break;
        case "--scene" when i + 1 < args.Length:
            scenePath = args[++i];
            break;
        case "-h" or "--help":
            Console.WriteLine("usage: AssetGen [OUT_DIR] [--check] [--sheet FILE.png [--only PATH_PREFIX] [--cell PX]] [--scene FILE.png] [--sounds FILE.png] | --icons DIR");
            return 0;
        default:
            if (args[i].StartsWith("--", StringComparison.Ordinal) || outDir is not null)
            {
                Console.Error.WriteLine($"AssetGen: unknown argument '{args[i]}' (try --help)");
                return 2;
            }
            outDir = args[i];
            break;
    }
}

// The repository is searched only when no folder was given, so an explicit folder works outside
// it.
outDir ??= RepositoryPaths.DefaultAssetsFolder();
if (outDir is null)
{
    Console.Error.WriteLine("AssetGen: cannot find the repository root (Quorvane.sln); pass the output folder.");
    return 2;
}
outDir = Path.GetFullPath(outDir);

var started = System.Diagnostics.Stopwatch.StartNew();
IReadOnlyList<GeneratedAsset> assets = AssetCatalog.BuildAll();
// Summing as long keeps the total from overflowing int.
long total = assets.Sum(a => (long)a.Bytes.Length);
Console.WriteLine($"AssetGen: {assets.Count} files, {total:N0} bytes, built in {started.ElapsedMilliseconds} ms");

if (sheetPath is not null)
{
    // Picks columns for a sheet about 1500 px wide: the default cell gives 1500 / 152 = 9. A 2048
    // px cell gives 0, which the clamp raises to 1 because Build divides by the column count.
    Canvas sheet = ContactSheet.Build(assets.Where(a => a.RelativePath.StartsWith(sheetPrefix, StringComparison.Ordinal)).ToArray(), sheetCell, Math.Clamp(1500 / (sheetCell + 8), 1, 10), Console.Out);
    File.WriteAllBytes(sheetPath, PngEncoder.Encode(sheet));
    Console.WriteLine($"AssetGen: contact sheet {sheetPath}");
}
if (scenePath is not null)
{
    File.WriteAllBytes(scenePath, PngEncoder.Encode(ScenePreview.Build(assets)));
    Console.WriteLine($"AssetGen: scene preview {scenePath}");
}

if (soundsPath is not null)
{
    var sounds = assets.Where(a => a.Sound is not null).Select(a => (a.RelativePath, a.Sound!)).ToArray();
    File.WriteAllBytes(soundsPath, PngEncoder.Encode(SoundSheet.Build(sounds)));
    Console.WriteLine($"AssetGen: sound sheet {soundsPath} ({string.Join(", ", sounds.Select(s => s.RelativePath))})");
}

if (check)
{
    // Both outcomes below return, so a check never reaches the write at the end.
    IReadOnlyList<string> problems = AssetWriter.Compare(outDir, assets);
    if (problems.Count == 0)
    {
        Console.WriteLine($"AssetGen: {outDir} matches a fresh generation byte for byte");
        return 0;
    }
    foreach (string p in problems)
    {
        Console.WriteLine("  " + p);
    }
    Console.WriteLine($"AssetGen: {problems.Count} difference(s); run without --check to regenerate");
    return 1;
}

int changes = AssetWriter.Write(outDir, assets, Console.Out);
Console.WriteLine($"AssetGen: {changes} change(s) in {outDir}");
return 0;
