#!/bin/sh
# Installs this Quorvane for the current user only, by the XDG rules: the program under
# ~/.local/lib/quorvane, a link ~/.local/bin/quorvane, the menu entry and the icons under
# $XDG_DATA_HOME (~/.local/share). No root needed; uninstall.sh takes it all away again.
# The save lives apart, in $XDG_DATA_HOME/Quorvane, and neither script touches it.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
lib="$HOME/.local/lib/quorvane"
bin="$HOME/.local/bin"

rm -rf "$lib"
mkdir -p "$lib" "$bin" "$data_home/applications"
cp -R "$here/quorvane" "$here/assets" "$here/appsettings.json" "$lib/"
for native in "$here"/*.so; do cp "$native" "$lib/"; done
cp "$here/uninstall.sh" "$lib/"
chmod 755 "$lib/quorvane" "$lib/uninstall.sh"
ln -sf "$lib/quorvane" "$bin/quorvane"

for icon in "$here"/icons/hicolor/*/apps/quorvane.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data_home/icons/hicolor/$size/apps"
  cp "$icon" "$data_home/icons/hicolor/$size/apps/quorvane.png"
done

# The menu starts the program by its full path: ~/.local/bin is not on every desktop's PATH.
sed "s|^Exec=.*|Exec=\"$lib/quorvane\"|" "$here/quorvane.desktop" > "$data_home/applications/quorvane.desktop"
chmod 644 "$data_home/applications/quorvane.desktop"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true

echo "Quorvane is installed: the menu entry 'Quorvane', or $bin/quorvane."
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH; the menu entry works all the same.)" ;; esac
echo "To remove it: $lib/uninstall.sh"
