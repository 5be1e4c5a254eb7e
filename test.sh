#!/usr/bin/env bash
# Builds the whole solution and runs every test project; the desktop tests run under xvfb-run when no display is set.
# Ends with one summary line: "Total: N passed, N failed, N skipped".
set -uo pipefail
cd "$(dirname "$0")"
config=Release
log=$(mktemp)
trap 'rm -f "$log"' EXIT

if ! dotnet build Velqora.sln -c "$config" -nologo -clp:NoSummary -v:q; then
  echo "Build failed."
  echo "Total: 0 passed, 1 failed, 0 skipped"
  exit 1
fi

status=0
run_tests() {
  local project=$1; shift
  "$@" dotnet test "$project" -c "$config" --no-build -nologo -v:q 2>&1 | tee -a "$log"
  local rc=${PIPESTATUS[0]}
  [ "$rc" -eq 0 ] || status=1
}

run_tests tests/Velqora.Engine.Tests
run_tests tests/Velqora.Tests
run_tests tests/LiveOpsServer.Tests
if [ -n "${DISPLAY:-}" ]; then
  run_tests tests/Velqora.Desktop.Tests
elif command -v xvfb-run >/dev/null 2>&1; then
  run_tests tests/Velqora.Desktop.Tests xvfb-run -a -s "-screen 0 1280x1024x24"
else
  echo "No display and no xvfb-run: the desktop tests cannot run (install xvfb)."
  status=1
fi

sum() { grep -oE "$1: +[0-9]+" "$log" | grep -oE '[0-9]+' | awk '{ s += $1 } END { print s + 0 }'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "Total: $passed passed, $failed failed, $skipped skipped"
exit $status
