#!/usr/bin/env bash
# The late save's headless hour (`boxworks --headless --seconds 3600`) of two builds of the game,
# both started at the same moment so that they meet the same load, ROUNDS times. On a shared
# machine one run moves by a fifth from minute to minute; the two of a pair meet the same minute. Prints
# every pair, then the median over the pairs of B's time against A's, wall clock and CPU.
#
#   bench/hour-pairs.sh A B [ROUNDS]
#
# A and B are published game folders (each holds `boxworks`), such as a copy of
# src/Boxworks.Desktop/bin/Release/net10.0/linux-x64/publish taken after ./boxworks built it.
set -euo pipefail

[[ $# -ge 2 ]] || { sed -n '2,10p' "$0" >&2; exit 2; }
a="$1" b="$2" rounds="${3:-20}"
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet run -c Release --project "$root/bench/Boxworks.Bench" -- late-save "$work/late" >/dev/null

# One hour of one build on a fresh copy of the save; writes "wall cpu" seconds to a file.
hour() {
  rm -rf "$work/$2" && cp -r "$work/late" "$work/$2"
  /usr/bin/time -f "%e %U %S" -o "$work/$2.time" "$1/boxworks" --headless --seconds 3600 --data-dir "$work/$2" >/dev/null 2>&1
  awk '{ printf "%.2f %.2f\n", $1, $2 + $3 }' "$work/$2.time" >"$work/$2.took"
}

for round in $(seq "$rounds"); do
  if (( round % 2 )); then hour "$a" a & hour "$b" b & else hour "$b" b & hour "$a" a & fi
  wait
  read -r wall_a cpu_a <"$work/a.took"
  read -r wall_b cpu_b <"$work/b.took"
  echo "$round  A $wall_a s (cpu $cpu_a s)  B $wall_b s (cpu $cpu_b s)  load $(cut -d' ' -f1 /proc/loadavg)"
  echo "$wall_a $cpu_a $wall_b $cpu_b" >>"$work/pairs"
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
wall="$(awk '{ print $3 / $1 }' "$work/pairs" | median)"
cpu="$(awk '{ print $4 / $2 }' "$work/pairs" | median)"
awk -v w="$wall" -v c="$cpu" -v n="$rounds" \
  'BEGIN { printf "B against A over %d pairs, median: wall %+.1f %%, cpu %+.1f %%\n", n, (w - 1) * 100, (c - 1) * 100 }'
