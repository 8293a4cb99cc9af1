using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;

namespace Quorvane.Account.Local;

/// <summary>
/// The publisher platform served on this machine. Sign-in shows a small screen asking for a
/// nickname; the account is remembered under "&lt;data dir&gt;/platform/", apart from the game's
/// store, so deleting the save does not sign the player out. The age check asks once per account.
/// </summary>
public sealed class LocalPlatformService : IPlatformService
{
    public const string FolderName = "platform";

    private readonly string? _folder;
    private Action<int, string>? _antiAddictionResult;
    private LocalAccount? _signedIn;

    /// <param name="folder">Where the account is remembered; null for "platform" in the data folder.</param>
    public LocalPlatformService(string? folder) => _folder = folder;

    public string Folder => _folder ?? Path.Combine(Application.persistentDataPath, FolderName);

    public void InitAntiAddiction(string gameIdentifier, bool showSwitchAccount, Action<int, string> onResult) =>
        _antiAddictionResult = onResult;

    public void Init(PlatformConfig config) => Log.Info($"Local platform for version {config.GameVersion}");

    public void GetAccessToken(Action<bool> done)
    {
        _signedIn = LocalAccount.Read(Folder);
        var ok = _signedIn != null;
        LocalPlatformRunner.Ensure().Next(() => done(ok));
    }

    public void FetchProfile(Action<PlatformProfile?> done)
    {
        var account = _signedIn;
        LocalPlatformRunner.Ensure().Next(() => done(account == null ? null : new PlatformProfile(account.OpenId, account.Name)));
    }

    public void Login(Action<int> done)
    {
        var runner = LocalPlatformRunner.Ensure();
        runner.ShowSignIn(
            name =>
            {
                var account = LocalAccount.ForName(name);
                // Signing in again with a nickname keeps what that account already passed.
                var remembered = LocalAccount.Read(Folder);
                account.AgeVerified = remembered?.OpenId == account.OpenId && remembered.AgeVerified;
                account.Write(Folder);
                _signedIn = account;
                done(0);
            },
            () => done(PlatformCodes.Cancelled));
    }

    public void SetAnalyticsUser(string openid, string name)
    {
    }

    public void StartAntiAddiction(string userId, bool isTapUser)
    {
        var runner = LocalPlatformRunner.Ensure();
        var account = _signedIn;
        if (account?.AgeVerified == true)
        {
            runner.Next(() => Report(PlatformCodes.AntiAddictionPassed, "verified before"));
            return;
        }
        runner.ShowAgeCheck(
            () =>
            {
                if (account != null)
                {
                    account.AgeVerified = true;
                    account.Write(Folder);
                }
                Report(PlatformCodes.AntiAddictionPassed, "verified");
            },
            () => Report(PlatformCodes.Cancelled, "cancelled"));
    }

    public void OpenUpdatePage(string appid, string fallbackUrl, Action<bool> done)
    {
        // There is no store on this machine: the web page is the way to the new version.
        var ok = fallbackUrl.Length > 0;
        if (ok)
            Application.OpenURL(fallbackUrl);
        LocalPlatformRunner.Ensure().Next(() => done(ok));
    }

    public void Logout()
    {
        _signedIn = null;
        LocalAccount.Forget(Folder);
    }

    private void Report(int code, string message) => _antiAddictionResult?.Invoke(code, message);
}
