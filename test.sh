#!/usr/bin/env bash
# The whole test suite: the build, the unit and headless tests with `dotnet test` (among them a short
# crash run that kills the real game), the player archives of ./release.sh unpacked and started,
# then the real-window smoke tests under Xvfb. Xvfb, strace, xprop and the DejaVu fonts are
# installed when missing and this runs as root with apt-get; otherwise only the tests that need
# them are skipped, with a note. Ends with "N passed, N failed, N skipped".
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

# Runs dotnet test into its own results folder; a non-zero exit with no failed test counted is
# still a failure (a build error, a crashed test host). Says how long the stage took.
run_tests() {
  local name="$1"; shift
  local dir="$results/$name" before=$failed start=$SECONDS
  mkdir -p "$dir"
  "$@" --logger trx --results-directory "$dir"
  local code=$?
  echo "($name tests: $((SECONDS - start)) s)"
  count "$dir" "$name"
  if [[ $code -ne 0 && $failed -eq $before ]]; then
    echo "test.sh: $name exited $code without a failed test; counting it as one failure" >&2
    failed=$((failed + 1))
  fi
}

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
command -v xprop >/dev/null 2>&1 || missing+=(x11-utils)
# The release carries DejaVu Sans from this package; the game from source finds it through fontconfig.
[[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ]] || missing+=(fonts-dejavu-core)
if [[ ${#missing[@]} -gt 0 && $(id -u) -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
  echo "installing ${missing[*]}"
  export DEBIAN_FRONTEND=noninteractive
  { apt-get update -qq && apt-get install -y -qq "${missing[@]}"; } >"$results/apt.log" 2>&1 \
    || { echo "test.sh: installing ${missing[*]} failed:" >&2; tail -n 20 "$results/apt.log" >&2; }
fi
command -v strace >/dev/null 2>&1 \
  || echo "test.sh: strace is missing and could not be installed (that needs root and apt-get); the kill-at-each-write crash test is skipped"

echo "== unit and headless tests"
run_tests unit dotnet test Boxworks.sln --no-build --filter "Category!=Window&Category!=Packaging"

# The player archives, built by ./release.sh (its build is kept in obj/release, so a second run is quick).
echo "== packaging tests"
run_tests packaging dotnet test tests/Boxworks.Tests --no-build --filter "Category=Packaging"

echo "== window smoke tests"
if command -v xvfb-run >/dev/null 2>&1; then
  run_tests window xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet test tests/Boxworks.Tests --no-build --filter "Category=Window"
else
  echo "test.sh: xvfb-run is missing and could not be installed (that needs root and apt-get); the window tests are skipped"
  run_tests window env -u DISPLAY dotnet test tests/Boxworks.Tests --no-build --filter "Category=Window"
fi

echo "(all: $SECONDS s)"
echo "$passed passed, $failed failed, $skipped skipped"
[[ $failed -eq 0 ]]
