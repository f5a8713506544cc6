#!/usr/bin/env bash
# Cold start of the client with nothing to download: wall time from process start to the launch scene's
# first frame, to the first frame that draws the launcher (background and status) and to "GameMain.Start()", beside the floor of opening the window on the demo scene, all in
# this run. Prints figures only; no pass/fail on time. Also, from inside the process, the time from process start
# to the first frame on screen ("window: first frame shown"), for the demo scene and for the launch scene, whose
# first frame holds the launcher when "qz log loading screen shown" comes before that line.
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

# Milliseconds from process start to the first frame on screen, as the window logs it; "-" when the launcher was not in it.
first_frame() {
  local log; log=$("$@" 2>&1)
  local line; line=$(grep -m1 "window: first frame shown" <<<"$log")
  if [[ "$*" != *--demo* ]] && ! sed -n '/window: first frame shown/q;p' <<<"$log" | grep -q "qz log loading screen shown"; then echo "-"; return; fi
  sed -E 's/.*shown ([0-9]+) ms.*/\1/' <<<"$line"
}

floor=(); launcher=(); screen=(); game=(); bare=(); first=()
for i in $(seq "$RUNS"); do
  bare+=("$(first_frame dotnet "$CLIENT" --demo --frames 1 --persistent-data "$DATA/demo")")
  first+=("$(first_frame dotnet "$CLIENT" --persistent-data "$DATA" --frames 3000 --quit-after "qz log loading screen shown" 1)")
  floor+=("$(ms dotnet "$CLIENT" --demo --frames 1 --persistent-data "$DATA/demo")")
  launcher+=("$(ms dotnet "$CLIENT" --persistent-data "$DATA" --frames 3000 --quit-after "开启补丁更新流程..." 0)")
  screen+=("$(ms dotnet "$CLIENT" --persistent-data "$DATA" --frames 3000 --quit-after "qz log loading screen shown" 1)")
  game+=("$(ms dotnet "$CLIENT" --persistent-data "$DATA" --frames 3000 --quit-after "qz log GameMain.Start() done" 0)")
done
f=$(printf '%s\n' "${floor[@]}" | median)
l=$(printf '%s\n' "${launcher[@]}" | median)
s=$(printf '%s\n' "${screen[@]}" | median)
g=$(printf '%s\n' "${game[@]}" | median)
b=$(printf '%s\n' "${bare[@]}" | median)
missing=$(printf '%s\n' "${first[@]}" | grep -c -- "-" || true)
ff=$(printf '%s\n' "${first[@]}" | grep -v -- "-" | median)
echo "cold start, nothing to download, median of $RUNS runs (each includes process start, content build check and exit):"
echo "  floor (window on the demo scene, 1 frame): ${f} ms"
echo "  to the launch scene's first frame:          ${l} ms  ($(awk "BEGIN{printf \"%.2f\", $l/$f}")x floor)"
echo "  to the launcher's first drawn frame:        ${s} ms  ($(awk "BEGIN{printf \"%.2f\", $s/$f}")x floor, goal 1.5x)"
echo "  to GameMain.Start():                        ${g} ms  ($(awk "BEGIN{printf \"%.2f\", $g/$f}")x floor)"
echo "first frame on screen, from process start (as the window logs it), median of $RUNS runs:"
echo "  bare window (demo scene):                   ${b} ms"
if [ -n "$ff" ]; then
  echo "  launch scene, launcher drawn in it:         ${ff} ms  ($(awk "BEGIN{printf \"%.2f\", $ff/$b}")x bare window, goal 1.5x; $missing of $RUNS runs without the launcher in the first frame)"
else
  echo "  launch scene: the launcher was not in the first frame in any run"
fi
rm -rf "$DATA"
