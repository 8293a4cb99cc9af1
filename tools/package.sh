#!/usr/bin/env bash
# Builds the player packages and the operators' server into artifacts/:
#   quorvane-<version>-linux-x64.tar.gz   the game, a .desktop entry, icons, install.sh / uninstall.sh
#   quorvane-<version>-win-x64.zip        Quorvane.exe (no console window, with its icon)
#   quorvane-<version>-osx-x64.zip        Quorvane.app (unsigned)
#   quorvane-<version>-osx-arm64.zip      Quorvane.app (unsigned)
#   quorvane-server-<version>-linux-x64.tar.gz   the standalone server and its systemd unit
# Each build is self-contained (no .NET needed on the player's machine), one file of code compiled
# ahead of time, with the native libraries, assets/ and appsettings.json beside it.
#
#   tools/package.sh [TARGET ...]     e.g. tools/package.sh linux-x64; none: all of them and the server
# Beside each archive, <archive>.layout.txt lists what is in it (packaging/layout.py).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out="$root/artifacts"
work="$out/work"
all=(linux-x64 win-x64 osx-x64 osx-arm64 server)
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=("${all[@]}")
for t in "${targets[@]}"; do
  case " ${all[*]} " in *" $t "*) ;; *) echo "package: unknown target '$t' (one of: ${all[*]})" >&2; exit 2 ;; esac
done

step() { step_name=$1; step_start=$(date +%s.%N); }
done_step() { awk -v name="$step_name" -v a="$step_start" -v b="$(date +%s.%N)" 'BEGIN { printf "package: %-36s %6.1f s\n", name, b - a }'; }

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
rm -rf "$work"
mkdir -p "$work"

step "icons"
dotnet run --project tools/AssetGen -c Release -v q -- --icons "$work/icons" >/dev/null
done_step

# Self-contained single-file ReadyToRun, native libraries beside the executable (not unpacked at each
# start), the debug symbols inside it so that a crash report names the lines.
publish() { # project runtime folder [extra properties...]
  local project=$1 rid=$2 folder=$3
  shift 3
  dotnet publish "$project" -c Release -r "$rid" --self-contained true -v q -nologo \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:DebugType=embedded \
    -p:IncludeNativeLibrariesForSelfExtract=false "$@" -o "$folder" >/dev/null
  rm -f "$folder"/*.pdb
  # The native libraries come out of their packages readable by their owner only.
  chmod 755 "$folder"/*.so "$folder"/*.dylib 2>/dev/null || true
}

# Files and folders with the modes a player's system expects: tar keeps them; zip gets them from here too.
tarball() { # folder-to-pack archive
  tar -C "$(dirname "$1")" --owner=0 --group=0 -czf "$2" "$(basename "$1")"
}
zipball() { # folder-to-pack archive; Python's zip keeps each file's mode (the .app's executable bit)
  (cd "$(dirname "$1")" && rm -f "$2" && python3 -m zipfile -c "$2" "$(basename "$1")")
}

package_linux() {
  local name="quorvane-$version-linux-x64" dir="$work/linux-x64/quorvane-$version-linux-x64"
  step "linux-x64 publish"
  publish src/Quorvane.Desktop linux-x64 "$work/linux-x64/app"
  done_step
  step "linux-x64 package"
  mkdir -p "$dir"
  cp -R "$work/linux-x64/app/." "$dir/"
  mv "$dir/Quorvane.Desktop" "$dir/quorvane"
  cp packaging/linux/quorvane.desktop packaging/linux/install.sh packaging/linux/uninstall.sh "$dir/"
  for png in "$work"/icons/quorvane-*.png; do
    size=${png##*-}; size=${size%.png}
    mkdir -p "$dir/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$dir/icons/hicolor/${size}x${size}/apps/quorvane.png"
  done
  chmod 755 "$dir/quorvane" "$dir/install.sh" "$dir/uninstall.sh"
  tarball "$dir" "$out/$name.tar.gz"
  done_step
}

package_windows() {
  local name="quorvane-$version-win-x64" dir="$work/win-x64/Quorvane"
  step "win-x64 publish"
  publish src/Quorvane.Desktop win-x64 "$work/win-x64/app" "-p:QuorvaneIcon=$work/icons/quorvane.ico"
  done_step
  step "win-x64 package"
  mkdir -p "$dir"
  cp -R "$work/win-x64/app/." "$dir/"
  mv "$dir/Quorvane.Desktop.exe" "$dir/Quorvane.exe"
  # The ASP.NET Core module for IIS: the game's own server never runs under IIS.
  rm -f "$dir/aspnetcorev2_inprocess.dll"
  zipball "$dir" "$out/$name.zip"
  done_step
}

package_macos() { # runtime
  local rid=$1 name="quorvane-$version-$1" app="$work/$1/Quorvane.app"
  step "$rid publish"
  publish src/Quorvane.Desktop "$rid" "$work/$rid/app"
  done_step
  step "$rid package"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  cp -R "$work/$rid/app/." "$app/Contents/MacOS/"
  mv "$app/Contents/MacOS/Quorvane.Desktop" "$app/Contents/MacOS/Quorvane"
  chmod 755 "$app/Contents/MacOS/Quorvane"
  sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
  cp "$work/icons/quorvane.icns" "$app/Contents/Resources/Quorvane.icns"
  printf 'APPL????' > "$app/Contents/PkgInfo"
  zipball "$app" "$out/$name.zip"
  done_step
}

package_server() {
  local name="quorvane-server-$version-linux-x64" dir="$work/server/quorvane-server-$version-linux-x64"
  step "server publish"
  publish src/Quorvane.Server.Standalone linux-x64 "$dir"
  done_step
  step "server package"
  cp deploy/quorvane-server@.service "$dir/"
  chmod 755 "$dir/Quorvane.Server.Standalone"
  tarball "$dir" "$out/$name.tar.gz"
  done_step
}

for t in "${targets[@]}"; do
  case $t in
    linux-x64) package_linux ;;
    win-x64) package_windows ;;
    osx-x64 | osx-arm64) package_macos "$t" ;;
    server) package_server ;;
  esac
done

echo "package: version $version, in $out:"
for file in "$out"/*.tar.gz "$out"/*.zip; do
  [ -e "$file" ] || continue
  python3 packaging/layout.py "$file" > "$file.layout.txt"
  awk -v name="$(basename "$file")" -v bytes="$(stat -c %s "$file")" 'BEGIN { printf "  %-48s %6.1f MB\n", name, bytes / 1048576 }'
done
