#!/bin/sh
# Removes what install.sh put in place: the game, the command, the menu entry and the icons.
# The save (the game's data folder) is kept: delete it yourself to start from scratch.
set -eu

home="${HOME:?HOME is not set}"
data="${XDG_DATA_HOME:-$home/.local/share}"
case "$data" in /*) ;; *) data="$home/.local/share" ;; esac
bin="$home/.local/bin"
game="$home/.local/lib/boxworks"

# The command is removed only while it is our link: a boxworks of another origin stays.
if [ -L "$bin/boxworks" ] && [ "$(readlink "$bin/boxworks")" = "$game/boxworks" ]; then rm -f "$bin/boxworks"; fi
rm -f "$data/applications/boxworks.desktop"
for icon in "$data"/icons/hicolor/*/apps/boxworks.png; do rm -f "$icon"; done
rm -rf "$game"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Boxworks is removed. Your save is still in $data/boxworks; delete that folder to start from scratch."
