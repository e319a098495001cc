#!/bin/sh
# Installs Boxworks for the current user, the XDG way: the game into ~/.local/lib/boxworks, the
# command into ~/.local/bin, the menu entry and the icons under $XDG_DATA_HOME (~/.local/share).
# Run it from the unpacked folder; running it again replaces the installed game. The save, in
# the game's data folder, is not touched.
set -eu

here="$(cd "$(dirname "$0")" && pwd)"
home="${HOME:?HOME is not set}"
data="${XDG_DATA_HOME:-$home/.local/share}"
case "$data" in /*) ;; *) data="$home/.local/share" ;; esac
bin="$home/.local/bin"
game="$home/.local/lib/boxworks"

if [ ! -x "$here/boxworks" ] || [ ! -d "$here/icons/hicolor" ]; then
  echo "install.sh: run me from the unpacked Boxworks folder (boxworks and icons/ are missing beside me)" >&2
  exit 1
fi
if [ "$here" = "$game" ]; then
  echo "install.sh: Boxworks is already installed here; to update, run install.sh of the new version's folder" >&2
  exit 1
fi

# The new game is copied beside the old one and then put in its place, so a failed copy leaves the old one.
mkdir -p "$home/.local/lib" "$bin" "$data/applications" "$data/icons"
rm -rf "$game.new"
cp -R "$here" "$game.new"
rm -rf "$game"
mv "$game.new" "$game"

ln -sfn "$game/boxworks" "$bin/boxworks"
cp -R "$game/icons/hicolor" "$data/icons/"
# The menu starts the game by its full path: ~/.local/bin is not on every desktop session's PATH.
exec_path="$(printf '%s' "$game/boxworks" | sed 's/[\\|&]/\\&/g')"
sed "s|^Exec=.*|Exec=\"$exec_path\"|" "$game/boxworks.desktop" >"$data/applications/boxworks.desktop"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Boxworks $("$game/boxworks" --version | cut -d' ' -f2) is installed: it is in your desktop's menu, and 'boxworks' starts it."
case ":${PATH:-}:" in
  *":$bin:"*) ;;
  *) echo "Note: $bin is not on your PATH; add it (or start the game from the menu, or as $bin/boxworks)." ;;
esac
echo "To remove it: $game/uninstall.sh (your save in $data/boxworks is kept)."
