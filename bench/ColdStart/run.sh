#!/usr/bin/env bash
# Cold start of the client with nothing to download: wall time from process start to the launch scene's
# first frame, to the first frame that draws the launcher (background and status) and to "GameMain.Start()", beside the floor of opening the window on the demo scene, all in
# this run. Prints figures only; no pass/fail on time.
set -euo pipefail
cd "$(dirname "$0")/../.."
RUNS=${RUNS:-5}
dotnet build src/Client -c Release -v quiet -nologo >/dev/null
CLIENT=src/Client/bin/Release/net10.0/Client.dll
if [ -z "${DISPLAY:-}" ]; then
  export DISPLAY=:95
  Xvfb "$DISPLAY" -screen 0 1280x1440x24 -nolisten tcp >/dev/null 2>&1 &
  trap 'kill $! 2>/dev/null' EXIT
  sleep 1
fi
DATA=$(mktemp -d)
# Fill the cache once: confirm the download box (its button at 360,518), then quit when the game has started.
dotnet "$CLIENT" --persistent-data "$DATA" --frames 3000 --tap-after "that need download" 360,518 \
  --quit-after "qz log GameMain.Start() done" 1 > "$DATA/fill.log" 2>&1
grep -q "qz log GameMain.Start() done" "$DATA/fill.log" || { echo "cache fill failed; see $DATA/fill.log"; exit 1; }

ms() { local s=$(date +%s%N); "$@" > /dev/null 2>&1; echo $(( ($(date +%s%N) - s) / 1000000 )); }
median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

floor=(); launcher=(); screen=(); game=()
for i in $(seq "$RUNS"); do
  floor+=("$(ms dotnet "$CLIENT" --demo --frames 1 --persistent-data "$DATA/demo")")
  launcher+=("$(ms dotnet "$CLIENT" --persistent-data "$DATA" --frames 3000 --quit-after "开启补丁更新流程..." 0)")
  screen+=("$(ms dotnet "$CLIENT" --persistent-data "$DATA" --frames 3000 --quit-after "qz log loading screen shown" 1)")
  game+=("$(ms dotnet "$CLIENT" --persistent-data "$DATA" --frames 3000 --quit-after "qz log GameMain.Start() done" 0)")
done
f=$(printf '%s\n' "${floor[@]}" | median)
l=$(printf '%s\n' "${launcher[@]}" | median)
s=$(printf '%s\n' "${screen[@]}" | median)
g=$(printf '%s\n' "${game[@]}" | median)
echo "cold start, nothing to download, median of $RUNS runs (each includes process start, content build check and exit):"
echo "  floor (window on the demo scene, 1 frame): ${f} ms"
echo "  to the launch scene's first frame:          ${l} ms  ($(awk "BEGIN{printf \"%.2f\", $l/$f}")x floor)"
echo "  to the launcher's first drawn frame:        ${s} ms  ($(awk "BEGIN{printf \"%.2f\", $s/$f}")x floor, goal 1.5x)"
echo "  to GameMain.Start():                        ${g} ms  ($(awk "BEGIN{printf \"%.2f\", $g/$f}")x floor)"
rm -rf "$DATA"
