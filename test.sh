#!/usr/bin/env bash
# The whole test suite: the build, then, at the same time, the unit and headless tests with
# `dotnet test` (among them a short crash run that kills the real game) and the real-window smoke
# tests under Xvfb. Xvfb and strace are installed when missing and this runs as root with apt-get;
# otherwise only the tests that need them are skipped, with a note. Ends with "N passed, N failed,
# N skipped".
# The long crash run: tests/crash-cycles.sh (see docs/reliability.md).
set -uo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
cd "$root"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT
passed=0 failed=0 skipped=0

# One counter of a TRX <Counters> element, 0 when absent.
attr() { local v; v="$(sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p" <<<"$counters")"; echo "${v:-0}"; }

# Adds up the counters of every .trx file in a folder.
count() {
  local dir="$1" file total executed p f
  shopt -s nullglob
  local files=("$dir"/*.trx)
  shopt -u nullglob
  if [[ ${#files[@]} -eq 0 ]]; then
    echo "test.sh: $2 left no results; counting it as one failure" >&2
    failed=$((failed + 1))
    return
  fi
  for file in "${files[@]}"; do
    local counters
    counters="$(grep -o '<Counters [^>]*>' "$file")"
    total="$(attr total)" executed="$(attr executed)" p="$(attr passed)"
    f=$(( $(attr failed) + $(attr error) + $(attr timeout) + $(attr aborted) ))
    passed=$((passed + p)) failed=$((failed + f)) skipped=$((skipped + total - executed))
  done
}

# Starts dotnet test in the background, into its own results folder and log; finish_tests waits for it.
start_tests() {
  local name="$1"; shift
  mkdir -p "$results/$name"
  (
    start=$SECONDS
    "$@" --logger trx --results-directory "$results/$name" >"$results/$name.log" 2>&1
    echo "$? $((SECONDS - start))" >"$results/$name.end"
  ) &
  echo $! >"$results/$name.pid"
}

# Waits for the tests started under that name, shows their output and counts their results; a
# non-zero exit with no failed test counted is still a failure (a build error, a crashed test
# host). Says how long they took.
finish_tests() {
  local name="$1" before=$failed code=1 took=?
  wait "$(cat "$results/$name.pid")"
  cat "$results/$name.log"
  [[ -f "$results/$name.end" ]] && read -r code took <"$results/$name.end"
  echo "($name tests: $took s)"
  count "$results/$name" "$name"
  if [[ $code -ne 0 && $failed -eq $before ]]; then
    echo "test.sh: $name exited $code without a failed test; counting it as one failure" >&2
    failed=$((failed + 1))
  fi
}

run_tests() { start_tests "$@"; finish_tests "$1"; }

echo "== build"
if ! dotnet build Boxworks.sln -nologo -v quiet -clp:NoSummary >"$results/build.log" 2>&1; then
  cat "$results/build.log"
  echo "test.sh: the build failed; counting it as one failure" >&2
  failed=$((failed + 1))
fi
# The process tests play the game ./boxworks builds: built here, before any test starts (each test
# run then plays a copy of its own).
if ! ./boxworks --help >"$results/release.log" 2>&1; then
  cat "$results/release.log"
  echo "test.sh: building the game for the process tests failed; counting it as one failure" >&2
  failed=$((failed + 1))
fi
echo "(build: $SECONDS s)"

# The window tests want Xvfb; those that minimise the window also a window manager and xdotool;
# the crash tests trace the game with strace. Whatever is missing is installed when this runs as
# root with apt-get; otherwise the tests that need it skip.
missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb xauth)
command -v openbox >/dev/null 2>&1 || missing+=(openbox)
command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
command -v strace >/dev/null 2>&1 || missing+=(strace)
if [[ ${#missing[@]} -gt 0 && $(id -u) -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
  echo "installing ${missing[*]}"
  export DEBIAN_FRONTEND=noninteractive
  { apt-get update -qq && apt-get install -y -qq "${missing[@]}"; } >"$results/apt.log" 2>&1 \
    || { echo "test.sh: installing ${missing[*]} failed:" >&2; tail -n 20 "$results/apt.log" >&2; }
fi
command -v strace >/dev/null 2>&1 \
  || echo "test.sh: strace is missing and could not be installed (that needs root and apt-get); the kill-at-each-write crash test is skipped"

echo "== unit, headless and window tests"
# The rules keep their state in statics, so a test process plays one game at a time: the tests run
# in seven processes at once instead, each one test after another. The in-process tests in two
# halves by folder; those that start the real game in three (the crash runs apart, the kills at
# each write during purchases, the longest, apart again); the window tests in two (the forty
# starts on a busy machine, on an X server of their own, apart).
stage=$SECONDS
in_process="Category!=Window&Category!=Process"
heavy="FullyQualifiedName~Boxworks.Tests.Core.|FullyQualifiedName~Boxworks.Tests.Bot.|FullyQualifiedName~Boxworks.Tests.Host."
not_heavy="FullyQualifiedName!~Boxworks.Tests.Core.&FullyQualifiedName!~Boxworks.Tests.Bot.&FullyQualifiedName!~Boxworks.Tests.Host."
crash="FullyQualifiedName~Boxworks.Tests.Reliability.CrashTests."
not_crash="FullyQualifiedName!~Boxworks.Tests.Reliability.CrashTests."
purchases="FullyQualifiedName~CrashTests.Killed_at_each_write_of_the_stores_journal_during_purchases"
not_purchases="FullyQualifiedName!~CrashTests.Killed_at_each_write_of_the_stores_journal_during_purchases"
busy="FullyQualifiedName~WindowRobustnessTests.Forty_window_starts"
not_busy="FullyQualifiedName!~WindowRobustnessTests.Forty_window_starts"
# One test process: its name, its filter, and what dotnet test runs under (xvfb-run), if anything.
shard() { local name="$1" filter="$2"; shift 2; start_tests "$name" "$@" dotnet test Boxworks.sln --no-build --filter "$filter"; }
shard unit-a "$in_process&($heavy)"
shard unit-b "$in_process&$not_heavy"
shard process-a "Category=Process&$purchases"
shard process-b "Category=Process&$crash&$not_purchases"
shard process-c "Category=Process&$not_crash"
if command -v xvfb-run >/dev/null 2>&1; then
  shard window-a "Category=Window&$not_busy" xvfb-run -a -s "-screen 0 1280x1024x24"
else
  echo "test.sh: xvfb-run is missing and could not be installed (that needs root and apt-get); the window tests are skipped"
  shard window-a "Category=Window&$not_busy" env -u DISPLAY
fi
shard window-b "Category=Window&$busy"
for name in unit-a unit-b process-a process-b process-c window-a window-b; do finish_tests "$name"; done
echo "(unit, headless and window tests: $((SECONDS - stage)) s)"

echo "(all: $SECONDS s)"
echo "$passed passed, $failed failed, $skipped skipped"
[[ $failed -eq 0 ]]
