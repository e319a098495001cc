#!/usr/bin/env bash
# What the window costs minimised: under Xvfb with a small window manager (twm), the game runs
# 5 s with focus, is minimised with xdotool, and its process CPU is read over the next 10 s.
#
#   bench/minimised-figures.sh [GAME]      (default: ./boxworks; the late save is written for it)
#
# Needs twm and xdotool (Debian: apt-get install twm xdotool); runs itself under Xvfb.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
game="${1:-$root/boxworks}"
if [[ -z "${DISPLAY:-}" ]]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
"$game" --help >/dev/null
dotnet build "$root/bench/Boxworks.Bench" -c Release -nologo -v quiet -clp:NoSummary >/dev/null
dotnet "$root/bench/Boxworks.Bench/bin/Release/net10.0/Boxworks.Bench.dll" late-save "$work" >/dev/null

# twm would otherwise wait for a click to place the window.
printf 'RandomPlacement\nNoTitle\n' >"$work/twmrc"
twm -f "$work/twmrc" >/dev/null 2>&1 &
wm=$!
sleep 1
# A minimised game runs no frames, so its run never ends by itself.
timeout 30 "$game" --seconds 25 --data-dir "$work" >/dev/null 2>&1 &
runner=$!
sleep 5
pid="$(pgrep -P "$runner" | head -n 1)"
ticks() { awk '{print $14 + $15}' "/proc/$pid/stat"; }
hz="$(getconf CLK_TCK)"
a="$(ticks)"; sleep 5; b="$(ticks)"
xdotool windowminimize "$(xdotool search --name Boxworks | head -n 1)"
sleep 2
c="$(ticks)"; sleep 10; d="$(ticks)"
awk -v a="$a" -v b="$b" -v c="$c" -v d="$d" -v hz="$hz" \
  'BEGIN { printf "focused %.2f cores; minimised %.3f cores\n", (b - a) / hz / 5, (d - c) / hz / 10 }'
kill "$runner" "$wm" 2>/dev/null || true
wait 2>/dev/null || true
