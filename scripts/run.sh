#!/usr/bin/env bash
# Runs the game in a window; without a display it runs under a private Xvfb. Extra arguments go to the client
# (--frames N, --screenshot PATH, --persistent-data DIR).
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/xvfb.sh
scripts/deps.sh
dotnet build src/Client -c Release -v quiet -nologo
if [ -z "${DISPLAY:-}" ]; then
  trap stop_xvfbs EXIT
  start_xvfb
  export DISPLAY="$XVFB_DISPLAY"
fi
dotnet src/Client/bin/Release/net10.0/Client.dll "$@"
