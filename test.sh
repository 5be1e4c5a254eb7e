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
# The headless game tests run one at a time inside a process (the game's runtime is process-wide), so they are split
# into shards by namespace, each in a process of its own, balanced by their running time. The last shard takes every
# test that no other shard names, so a new namespace is never left out and no test runs twice.
game_shards=(
  "Play.Field. Play.Popups. Play.Items. Play.Ball. Play.Effects. Play.Hud. Play.States."
  "Play.Skills. Play.Tutorial. Play.Shooter. Menus.Chest. Menus.Costume. Menus.LoginBonus. Menus.Quest. Menus.Shop."
  "Services. Data. Editor."
)
# The game's tool tests are two more: the stage prover (worker processes of its own, one per core) and the rest.
prover_shard="Tools.StageProver."
tools_shard="Tools."
shard_filter() {
  local op=$1 join=$2 filter="" ns
  for ns in $3; do filter+="${filter:+$join}FullyQualifiedName${op}Velqora.Tests.$ns"; done
  echo "$filter"
}

# Every test run writes to its own log, and they all run at once: the desktop tests (real windows), the game's shards,
# the tool tests, the engine's and the server's tests. The desktop tests take the longest, so the game's shards and the
# stage prover run at a lower priority and take the processor time the desktop tests leave. The other tool tests keep
# theirs (the load fuzzer counts a load that takes over a second as a hang), and so do the engine's and the server's
# tests, which wait on threads and sockets. The logs are printed in order once all have finished. A filter, when given,
# picks the tests of a project.
logs=()
pids=()
run_tests() {
  local project=$1 filter=$2; shift 2
  local out; out=$(mktemp); logs+=("$out")
  "$@" dotnet test "$project" -c "$config" --no-build -nologo -v:q ${filter:+--filter "$filter"} > "$out" 2>&1 &
  pids+=($!)
}
trap 'rm -f "$log" "${logs[@]}"' EXIT

if [ -n "${DISPLAY:-}" ]; then
  run_tests tests/Velqora.Desktop.Tests ""
elif command -v xvfb-run >/dev/null 2>&1; then
  run_tests tests/Velqora.Desktop.Tests "" xvfb-run -a -s "-screen 0 1280x1024x24"
else
  echo "No display and no xvfb-run: the desktop tests cannot run (install xvfb)." > "$log"
  status=1
fi
behind="nice -n 10"
run_tests tests/Velqora.Tests "$(shard_filter '~' '|' "$prover_shard")" $behind
run_tests tests/Velqora.Tests "$(shard_filter '~' '|' "$tools_shard")&$(shard_filter '!~' '&' "$prover_shard")"
rest="$tools_shard"
for shard in "${game_shards[@]}"; do
  run_tests tests/Velqora.Tests "$(shard_filter '~' '|' "$shard")" $behind
  rest+=" $shard"
done
run_tests tests/Velqora.Tests "$(shard_filter '!~' '&' "$rest")" $behind
run_tests tests/Velqora.Engine.Tests ""
run_tests tests/LiveOpsServer.Tests ""
for pid in "${pids[@]}"; do wait "$pid" || status=1; done
cat "$log"
for out in "${logs[@]}"; do cat "$out"; cat "$out" >> "$log"; done

sum() { grep -oE "$1: +[0-9]+" "$log" | grep -oE '[0-9]+' | awk '{ s += $1 } END { print s + 0 }'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "Total: $passed passed, $failed failed, $skipped skipped"
exit $status
