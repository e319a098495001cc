#!/usr/bin/env bash
# The long crash run: the real game killed with SIGKILL at CYCLES random moments of scripted
# purchases (default 200), and with strace at each write of its store's journal (WRITES: a number
# spread over the run's writes, or "all", the default) while it plays purchases, while it takes
# every pay and claim, and while it collects the offline pay (then started again). Prints the
# counts; exits non-zero on any failure. Usage: tests/crash-cycles.sh [CYCLES] [WRITES]
set -uo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
export BOXWORKS_CRASH_CYCLES="${1:-200}" BOXWORKS_CRASH_WRITES="${2:-all}"

dotnet build Boxworks.sln -nologo -v quiet -clp:NoSummary >/dev/null || { echo "crash-cycles: the build failed" >&2; exit 1; }
log="$(mktemp)"
trap 'rm -f "$log"' EXIT
dotnet test tests/Boxworks.Tests --no-build --filter "FullyQualifiedName~Reliability.CrashTests" \
  --logger "console;verbosity=detailed" >"$log" 2>&1
code=$?
# The counts, then each failure the tests named.
grep -E "^ *(crash cycles|kill at each write[^:]*|offline collect):" "$log" | sed 's/^ *//' | sort -u
grep -E "^ *(cycle|write) [0-9]+.*:" "$log" | sed 's/^ *//' | sort -u
grep -E "^ *(Passed|Failed|Skipped) +Boxworks" "$log" | sed 's/^ *//'
exit $code
