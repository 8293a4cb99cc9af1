#!/bin/sh
# Removes what install.sh put in place. The save ($XDG_DATA_HOME/Quorvane) stays: it is the player's.
set -eu
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac

# Only our own link, never a file of that name that something else put there.
if [ -L "$HOME/.local/bin/quorvane" ]; then rm -f "$HOME/.local/bin/quorvane"; fi
rm -f "$data_home/applications/quorvane.desktop"
for icon in "$data_home"/icons/hicolor/*/apps/quorvane.png; do
  [ -e "$icon" ] && rm -f "$icon"
done
rm -rf "$HOME/.local/lib/quorvane"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true
echo "Quorvane is removed. Your progress is still in $data_home/Quorvane; delete that folder to forget it too."
