#!/usr/bin/env bash
# Builds the whole solution and runs every test project; the desktop tests run under xvfb-run when no display is set.
# Ends with one summary line: "Total: N passed, N failed, N skipped".
set -uo pipefail
cd "$(dirname "$0")"
config=Release
log=$(mktemp); engine_log=$(mktemp); game_log=$(mktemp); tools_log=$(mktemp); server_log=$(mktemp); desktop_log=$(mktemp)
trap 'rm -f "$log" "$engine_log" "$game_log" "$tools_log" "$server_log" "$desktop_log"' EXIT

if ! dotnet build Velqora.sln -c "$config" -nologo -clp:NoSummary -v:q; then
  echo "Build failed."
  echo "Total: 0 passed, 1 failed, 0 skipped"
  exit 1
fi

status=0
# Each run writes to its own log; the desktop tests (real windows, mostly waiting on the display) and the game's tool
# tests (the stage prover and the load fuzzer, in worker processes of their own) run beside the other headless tests,
# and the logs are printed in order once all have finished. A filter, when given, picks the tests of a project.
run_tests() {
  local project=$1 out=$2 filter=$3; shift 3
  "$@" dotnet test "$project" -c "$config" --no-build -nologo -v:q ${filter:+--filter "$filter"} > "$out" 2>&1
}

if [ -n "${DISPLAY:-}" ]; then
  run_tests tests/Velqora.Desktop.Tests "$desktop_log" "" & desktop=$!
elif command -v xvfb-run >/dev/null 2>&1; then
  run_tests tests/Velqora.Desktop.Tests "$desktop_log" "" xvfb-run -a -s "-screen 0 1280x1024x24" & desktop=$!
else
  echo "No display and no xvfb-run: the desktop tests cannot run (install xvfb)." > "$desktop_log"
  status=1
  desktop=
fi
run_tests tests/Velqora.Tests "$tools_log" "FullyQualifiedName~Velqora.Tests.Tools." & tools=$!
run_tests tests/Velqora.Engine.Tests "$engine_log" "" || status=1
run_tests tests/Velqora.Tests "$game_log" "FullyQualifiedName!~Velqora.Tests.Tools." || status=1
run_tests tests/LiveOpsServer.Tests "$server_log" "" || status=1
wait "$tools" || status=1
if [ -n "$desktop" ]; then wait "$desktop" || status=1; fi
for out in "$engine_log" "$game_log" "$tools_log" "$server_log" "$desktop_log"; do cat "$out"; cat "$out" >> "$log"; done

sum() { grep -oE "$1: +[0-9]+" "$log" | grep -oE '[0-9]+' | awk '{ s += $1 } END { print s + 0 }'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "Total: $passed passed, $failed failed, $skipped skipped"
exit $status
