#!/usr/bin/env bash
# Runs the sample game's Lua tests headless in the shell's script runtime; a game team's CI runs its own the same way.
# Usage: scripts/lua-tests.sh [test folder] [script root]   (builds the runner when it is missing)
set -uo pipefail
cd "$(dirname "$0")/.."
tests=${1:-content/GameTests}
root=${2:-content/Game/AssetsPackage/Lua}
runner=tools/ScriptRunner/bin/Release/net10.0/ScriptRunner.dll
[ -f "$runner" ] || dotnet build tools/ScriptRunner -c Release -v quiet -nologo >/dev/null || exit 1
dotnet "$runner" "$tests" --root "$root"
