#!/usr/bin/env bash
# Runs every test project, side by side, each under its own private X server, and ends with one line
# "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."
source scripts/xvfb.sh
scripts/deps.sh || exit 1
trap stop_xvfbs EXIT

results=.out/test-results
rm -rf "$results"
mkdir -p "$results"

dotnet build Shell.slnx -c Release -v quiet -nologo || { echo "0 passed, 1 failed"; exit 1; }

# The sample game's own Lua tests, through the headless script runner, beside the test projects.
scripts/lua-tests.sh >"$results/lua-tests.log" 2>&1 &
lua_pid=$!

projects=(tests/*/*.Tests.csproj)
pids=()
for proj in "${projects[@]}"; do
  name=$(basename "$proj" .csproj)
  display="${DISPLAY:-}"
  if command -v Xvfb >/dev/null 2>&1; then
    start_xvfb || { echo "0 passed, 1 failed"; exit 1; }
    display="$XVFB_DISPLAY"
  fi
  DISPLAY="$display" dotnet test "$proj" -c Release --no-build -nologo \
    --logger "trx;LogFileName=$name.trx" --results-directory "$results" >"$results/$name.log" 2>&1 &
  pids+=($!)
done

status=0
passed=0; failed=0
for i in "${!projects[@]}"; do
  wait "${pids[$i]}"
  code=$?
  name=$(basename "${projects[$i]}" .csproj)
  cat "$results/$name.log"
  counters=$(grep -o '<Counters [^>]*>' "$results/$name.trx" 2>/dev/null | head -1)
  p=$(echo "$counters" | sed -n 's/.* passed="\([0-9]*\)".*/\1/p')
  f=$(echo "$counters" | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0}))
  if [ "$code" -ne 0 ]; then
    status=1
    # A run that stopped (a crashed test host) without a failing test still counts as one failure.
    if [ "${f:-0}" -eq 0 ]; then echo "$name: the test run did not complete (exit $code)"; failed=$((failed + 1)); fi
  fi
done
wait "$lua_pid"
cat "$results/lua-tests.log"
lua_summary=$(grep -E '^[0-9]+ passed, [0-9]+ failed$' "$results/lua-tests.log" | tail -1)
p=$(echo "$lua_summary" | sed -n 's/^\([0-9]*\) passed, \([0-9]*\) failed$/\1/p')
f=$(echo "$lua_summary" | sed -n 's/^\([0-9]*\) passed, \([0-9]*\) failed$/\2/p')
passed=$((passed + ${p:-0})); failed=$((failed + ${f:-1}))

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ] && [ "$status" -eq 0 ]
