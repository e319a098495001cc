#!/usr/bin/env bash
# The whole test suite: the build, then, side by side, the unit and headless tests with `dotnet
# test` (among them a short crash run that kills the real game), the player archives of
# ./release.sh unpacked and started, and the real-window smoke tests under Xvfb. Xvfb, strace,
# xprop and the DejaVu fonts are installed when missing and this runs as root with apt-get;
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

# The game keeps its state in statics, so a test process plays one game at a time; the suite runs
# in several test processes at once instead. Each takes the tests its selection picks (terms such
# as Category=Window or FullyQualifiedName~Some.Class., joined by |) that no process before it
# took, and the last one takes all the rest: every test runs once, whatever is added.
shards=() taken=()
shard() {
  local name="$1" selection="$2" filter="($2)" term terms; shift 2
  for term in "${taken[@]}"; do filter+="&$term"; done
  IFS='|' read -ra terms <<<"$selection"
  for term in "${terms[@]}"; do
    if [[ $term == *"~"* ]]; then taken+=("${term/\~/!~}"); else taken+=("${term/=/!=}"); fi
  done
  shards+=("$name")
  start_tests "$name" "$@" dotnet test Boxworks.sln --no-build --filter "$filter"
}
rest_shard() {
  local name="$1" filter; shift
  filter="$(IFS='&'; echo "${taken[*]}")"
  shards+=("$name")
  start_tests "$name" "$@" dotnet test Boxworks.sln --no-build --filter "$filter"
}

# The window tests want Xvfb; those that minimise the window also a window manager and xdotool,
# and those of its name xprop; the crash tests trace the game with strace; the release carries
# DejaVu Sans from Debian's package (the game from source finds it through fontconfig). Whatever
# is missing is installed when this runs as root with apt-get; otherwise the tests that need it skip.
missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb xauth)
command -v openbox >/dev/null 2>&1 || missing+=(openbox)
command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
command -v strace >/dev/null 2>&1 || missing+=(strace)
command -v xprop >/dev/null 2>&1 || missing+=(x11-utils)
[[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ]] || missing+=(fonts-dejavu-core)
if [[ ${#missing[@]} -gt 0 && $(id -u) -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
  echo "installing ${missing[*]}"
  export DEBIAN_FRONTEND=noninteractive
  { apt-get update -qq && apt-get install -y -qq "${missing[@]}"; } >"$results/apt.log" 2>&1 \
    || { echo "test.sh: installing ${missing[*]} failed:" >&2; tail -n 20 "$results/apt.log" >&2; }
fi
command -v strace >/dev/null 2>&1 \
  || echo "test.sh: strace is missing and could not be installed (that needs root and apt-get); the kill-at-each-write crash test is skipped"
if command -v xvfb-run >/dev/null 2>&1; then
  display=(xvfb-run -a -s "-screen 0 1280x1024x24")
else
  echo "test.sh: xvfb-run is missing and could not be installed (that needs root and apt-get); the window tests are skipped"
  display=(env -u DISPLAY)
fi

echo "== build"
if ! dotnet build Boxworks.sln -nologo -v quiet -clp:NoSummary >"$results/build.log" 2>&1; then
  cat "$results/build.log"
  echo "test.sh: the build failed; counting it as one failure" >&2
  failed=$((failed + 1))
fi
echo "(build: $SECONDS s)"

echo "== unit, headless, packaging and window tests"
stage=$SECONDS
# The longest first: the archives, built by ./release.sh (its build is kept in obj/release, so a
# second run is quick, and apart from the other builds, so it starts before the game's is done).
shard packaging "Category=Packaging"
# The process tests play the game ./boxworks builds: built before any of them starts (each test
# run then plays a copy of its own).
if ! ./boxworks --help >"$results/game-build.log" 2>&1; then
  cat "$results/game-build.log"
  echo "test.sh: building the game for the process tests failed; counting it as one failure" >&2
  failed=$((failed + 1))
fi
echo "(the game's build: $((SECONDS - stage)) s)"
# The forty starts on a busy machine bring their own X server; the kills at each write during
# purchases are the longest crash run; the long bot game of the saved keys the longest in-process test.
shard window-busy "FullyQualifiedName~WindowRobustnessTests.Forty_window_starts"
shard window "Category=Window" "${display[@]}"
shard crash-purchases "FullyQualifiedName~CrashTests.Killed_at_each_write_of_the_stores_journal_during_purchases"
shard crash "FullyQualifiedName~Boxworks.Tests.Reliability.CrashTests."
shard reliability "FullyQualifiedName~Boxworks.Tests.Reliability."
shard core "FullyQualifiedName~Boxworks.Tests.Core.|FullyQualifiedName~Boxworks.Tests.Bot."
rest_shard others
for name in "${shards[@]}"; do finish_tests "$name"; done
echo "(unit, headless, packaging and window tests: $((SECONDS - stage)) s)"

echo "(all: $SECONDS s)"
echo "$passed passed, $failed failed, $skipped skipped"
[[ $failed -eq 0 ]]
