#!/usr/bin/env bash
# The window's figures, side by side with a bare raylib program in the same X server:
# pictures a second, gaps over 25 ms, process CPU (cores and per picture), peak memory (VmHWM)
# and the time to the first picture, for the bare program, a fresh game and the late save
# (nine stages with engines, level 42), each focused and then unfocused (another window takes
# the focus five seconds in).
#
#   bench/window-figures.sh [SECONDS] [ROUNDS] [RUNS]    (default 20 s, 1 round, all runs)
#
# RUNS picks some of the runs by name: "bare,fresh,late,bare15,unfocused,freshsaver,latesaver"
# (the last two are the fresh game and the late save with the battery saver chosen: 30 pictures
# a second; they set its key in the save with the sqlite3 command).
#
# Runs itself under Xvfb when there is no display. Builds the game (through ./boxworks), the bare
# program and the late save first; BOXWORKS=PATH measures another build of the game instead.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
if [[ -z "${DISPLAY:-}" ]]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
seconds="${1:-20}"
rounds="${2:-1}"
runs=",${3:-bare,fresh,late,bare15,unfocused,freshsaver,latesaver},"
wanted() { [[ "$runs" == *",$1,"* ]]; }
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

for project in bench/Boxworks.BareWindow bench/Boxworks.Bench; do
  dotnet build "$root/$project" -c Release -nologo -v quiet -clp:NoSummary >/dev/null
done
# The game as its command starts it (built by it when needed); BOXWORKS may name another build.
game="${BOXWORKS:-$root/boxworks}"
"$game" --help >/dev/null
bare="$root/bench/Boxworks.BareWindow/bin/Release/net10.0/Boxworks.BareWindow"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/late"
dotnet "$root/bench/Boxworks.Bench/bin/Release/net10.0/Boxworks.Bench.dll" late-save "$work/late" >/dev/null

# One line: what, pictures, rate, gaps, longest gap, CPU (whole run: cores and per picture;
# steady: cores from 6 s in to 1 s before the end), peak MiB, first picture ms.
report() {
  local what="$1" pictures="$2" rate="$3" gaps="$4" longest="$5" first="$6" timing="$7"
  read -r wall user system peak <"$timing"
  awk -v w="$what" -v p="$pictures" -v r="$rate" -v g="$gaps" -v l="$longest" -v f="$first" \
      -v e="$wall" -v u="$user" -v s="$system" -v m="$peak" -v steady="$(cat "$work/steady")" 'BEGIN {
    cpu = u + s
    printf "%-15s %5d pictures %4.1f/s %4d gaps>25ms (longest %4d ms)  %4.2f cores (steady %4.2f)  %5.2f ms CPU/picture  peak %4.0f MiB  first %4d ms\n",
      w, p, r, g, l, cpu / e, steady, 1000 * cpu / (p > 0 ? p : 1), m / 1024, f }'
}

# CPU ticks (user + system) of a process so far.
ticks() { awk '{print $14 + $15}' "/proc/$1/stat" 2>/dev/null || echo 0; }

# Runs a command under /usr/bin/time, and writes the cores it used in its steady part to $work/steady.
measured() {
  /usr/bin/time -f "%e %U %S %M" -o "$work/time" "$@" &
  local timer=$! pid="" a b hz
  hz="$(getconf CLK_TCK)"
  while [[ -z "$pid" ]]; do sleep 0.05; pid="$(pgrep -P "$timer" | head -n 1 || true)"; done
  sleep 6; a="$(ticks "$pid")"
  sleep "$((seconds - 7))"; b="$(ticks "$pid")"
  wait "$timer" || true
  awk -v a="$a" -v b="$b" -v hz="$hz" -v t="$((seconds - 7))" 'BEGIN { printf "%.2f", (b - a) / hz / t }' >"$work/steady"
}

# Starts a window that takes the focus after three seconds, for the unfocused runs.
steal_focus() { (sleep 3; "$bare" "$((seconds - 3))" 1 >/dev/null 2>&1) & }

bare_run() {
  local what="$1" fps="$2" out="$work/bare.out"
  measured "$bare" "$seconds" "$fps" >"$out"
  local first line
  first="$(sed -n 's/.*first picture \([0-9]*\) ms.*/\1/p' "$out")"
  line="$(grep 'pictures,' "$out")"
  report "$what" "$(awk '{print $2}' <<<"$line")" "$(awk '{print $4}' <<<"$line")" \
    "$(awk '{print $7}' <<<"$line")" "$(sed -n 's/.*longest \([0-9]*\) ms.*/\1/p' <<<"$line")" "$first" "$work/time"
}

game_run() {
  local what="$1" save="$2" unfocused="$3" saver="${4:-no}" dir="$work/run"
  rm -rf "$dir" && mkdir -p "$dir"
  [[ -n "$save" ]] && cp "$save/prefs.db" "$dir/"
  if [[ "$saver" == yes ]]; then
    sqlite3 "$dir/prefs.db" "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value);
      INSERT OR REPLACE INTO prefs VALUES ('batterySaver', 'int', 1);"
  fi
  [[ "$unfocused" == yes ]] && steal_focus
  measured "$game" --seconds "$seconds" --data-dir "$dir" >/dev/null 2>&1
  wait
  local first line
  first="$(sed -n 's/.*window: first picture \([0-9]*\) ms.*/\1/p' "$dir/game.log")"
  line="$(grep 'window: .* pictures,' "$dir/game.log" | tail -n 1)"
  report "$what" "$(sed -n 's/.*window: \([0-9]*\) pictures.*/\1/p' <<<"$line")" \
    "$(sed -n 's/.*, \([0-9.]*\) a second.*/\1/p' <<<"$line")" "$(sed -n 's/.*, \([0-9]*\) gaps.*/\1/p' <<<"$line")" \
    "$(sed -n 's/.*longest \([0-9]*\) ms.*/\1/p' <<<"$line")" "$first" "$work/time"
}

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores; $seconds s a run"
for ((round = 1; round <= rounds; round++)); do
  if wanted bare; then bare_run "bare 60" 60; fi
  if wanted fresh; then game_run "fresh" "" no; fi
  if wanted late; then game_run "late" "$work/late" no; fi
  if wanted bare15; then bare_run "bare 15" 15; fi
  if wanted unfocused; then game_run "late unfocused" "$work/late" yes; fi
  if wanted freshsaver; then game_run "fresh saver" "" no yes; fi
  if wanted latesaver; then game_run "late saver" "$work/late" no yes; fi
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
