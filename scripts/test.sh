#!/usr/bin/env bash
# Runs every test project and ends with one line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."
scripts/deps.sh || exit 1

if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  export DISPLAY=:97
  Xvfb "$DISPLAY" -screen 0 1280x1440x24 -nolisten tcp >/dev/null 2>&1 &
  XVFB_PID=$!
  trap 'kill $XVFB_PID 2>/dev/null' EXIT
  sleep 1
fi

results=.out/test-results
rm -rf "$results"
mkdir -p "$results"

dotnet build Shell.slnx -c Release -v quiet -nologo || { echo "0 passed, 1 failed"; exit 1; }

status=0
passed=0; failed=0
for proj in tests/*/*.Tests.csproj; do
  name=$(basename "$proj" .csproj)
  trx="$results/$name.trx"
  dotnet test "$proj" -c Release --no-build -nologo \
    --logger "trx;LogFileName=$name.trx" --results-directory "$results"
  code=$?
  counters=$(grep -o '<Counters [^>]*>' "$trx" 2>/dev/null | head -1)
  p=$(echo "$counters" | sed -n 's/.* passed="\([0-9]*\)".*/\1/p')
  f=$(echo "$counters" | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0}))
  if [ "$code" -ne 0 ]; then
    status=1
    # A run that stopped (a crashed test host) without a failing test still counts as one failure.
    if [ "${f:-0}" -eq 0 ]; then echo "$name: the test run did not complete (exit $code)"; failed=$((failed + 1)); fi
  fi
done
# The sample game's own Lua tests, through the headless script runner.
lua_output=$(scripts/lua-tests.sh 2>&1)
echo "$lua_output"
lua_summary=$(echo "$lua_output" | grep -E '^[0-9]+ passed, [0-9]+ failed$' | tail -1)
p=$(echo "$lua_summary" | sed -n 's/^\([0-9]*\) passed, \([0-9]*\) failed$/\1/p')
f=$(echo "$lua_summary" | sed -n 's/^\([0-9]*\) passed, \([0-9]*\) failed$/\2/p')
passed=$((passed + ${p:-0})); failed=$((failed + ${f:-1}))

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ] && [ "$status" -eq 0 ]
