#!/usr/bin/env bash
# Runs the game in a window; without a display it runs under Xvfb. Extra arguments go to the client
# (--frames N, --screenshot PATH, --persistent-data DIR).
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/deps.sh
dotnet build src/Client -c Release -v quiet -nologo
if [ -z "${DISPLAY:-}" ]; then
  export DISPLAY=:96
  Xvfb "$DISPLAY" -screen 0 1280x1440x24 -nolisten tcp >/dev/null 2>&1 &
  XVFB_PID=$!
  trap 'kill $XVFB_PID 2>/dev/null' EXIT
  sleep 1
fi
dotnet src/Client/bin/Release/net10.0/Client.dll "$@"
