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

# The same start with 2 GiB more in the cache: two sparse 1 GiB bundles listed in the verified record (the
# clean-up pass deletes them, so they are made again before each run). The record lets start-up read none of
# them: the bytes the process read (rchar) show it.
CACHE="$DATA/AssetPackages/DefaultPackage"
add_large_cache() {
  local d hash file mtime
  for d in a b; do
    hash=$(printf "$d%.0s" $(seq 64))
    file="$CACHE/Bundles/$hash.bundle"
    truncate -s 1G "$file"
    mtime=$(stat -c %.9Y "$file")
    # .NET ticks: 100 ns units since 0001-01-01.
    echo "$hash $((1 << 30)) $(( (${mtime%.*} + 62135596800) * 10000000 + 10#${mtime#*.} / 100 ))" >> "$CACHE/verified-bundles.log"
  done
}
# Wall milliseconds and bytes read of one run, as "ms bytes".
ms_read() {
  local s=$(date +%s%N) last=0 v
  "$@" > /dev/null 2>&1 & local pid=$!
  while kill -0 "$pid" 2>/dev/null; do
    v=$(awk '/^rchar/{print $2}' "/proc/$pid/io" 2>/dev/null) && [ -n "$v" ] && last=$v
    sleep 0.01
  done
  wait "$pid" || true
  echo "$(( ($(date +%s%N) - s) / 1000000 )) $last"
}
small=(); large=(); small_read=(); large_read=()
for i in $(seq "$RUNS"); do
  read -r t b < <(ms_read dotnet "$CLIENT" --persistent-data "$DATA" --frames 3000 --quit-after "qz log GameMain.Start() done" 0)
  small+=("$t"); small_read+=("$b")
  add_large_cache
  read -r t b < <(ms_read dotnet "$CLIENT" --persistent-data "$DATA" --frames 3000 --quit-after "qz log GameMain.Start() done" 0)
  large+=("$t"); large_read+=("$b")
done
sm=$(printf '%s\n' "${small[@]}" | median)
lg=$(printf '%s\n' "${large[@]}" | median)
sb=$(printf '%s\n' "${small_read[@]}" | median)
lb=$(printf '%s\n' "${large_read[@]}" | median)
echo "to GameMain.Start() with the game's cache and with 2 GiB more in it, median of $RUNS runs each:"
echo "  game's cache only:  ${sm} ms, $((sb >> 20)) MiB read"
echo "  with 2 GiB more:    ${lg} ms, $((lb >> 20)) MiB read  ($(awk "BEGIN{printf \"%.2f\", $lg/$sm}")x, goal <= 1.1x)"

# The shipped path: no content build and no embedded server; the client against nginx serving the bundler's
# output, with the built-in bundles beside it (skipped when nginx is not installed).
NGINX=$(command -v nginx || echo /usr/sbin/nginx)
if [ -x "$NGINX" ]; then
  SHIP=$(mktemp -d)
  dotnet build tools/Bundler -c Release -v quiet -nologo >/dev/null
  dotnet tools/Bundler/bin/Release/net10.0/Bundler.dll content/Game "$SHIP/out" --key "$SHIP/signing-key.pem" > "$SHIP/build.log"
  PORT=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
  mkdir -p "$SHIP/nginx"
  cat > "$SHIP/nginx/nginx.conf" <<CONF
daemon off; master_process off; pid $SHIP/nginx/nginx.pid; error_log $SHIP/nginx/error.log;
events { worker_connections 256; }
http { access_log off; sendfile on; default_type application/octet-stream;
  client_body_temp_path $SHIP/nginx/b; proxy_temp_path $SHIP/nginx/p; fastcgi_temp_path $SHIP/nginx/f;
  uwsgi_temp_path $SHIP/nginx/u; scgi_temp_path $SHIP/nginx/s;
  server { listen 127.0.0.1:$PORT; root $SHIP/out; } }
CONF
  "$NGINX" -p "$SHIP/nginx" -c "$SHIP/nginx/nginx.conf" -e "$SHIP/nginx/error.log" &
  NGINX_PID=$!
  sleep 0.3
  SHIPPED=(--persistent-data "$SHIP/data" --server "http://127.0.0.1:$PORT" --trusted-key "$SHIP/out/$(cd "$SHIP/out" && ls *.pem | head -1)" --buildin "$SHIP/out/Buildin")
  dotnet "$CLIENT" "${SHIPPED[@]}" --frames 3000 --tap-after "that need download" 360,518 \
    --quit-after "qz log GameMain.Start() done" 1 > "$SHIP/fill.log" 2>&1 || true
  # Milliseconds from launch to the first output line containing the text (the exit is not counted).
  ms_to_line() {
    local text=$1 s t="" line; shift; s=$(date +%s%N)
    while IFS= read -r line; do
      [[ -z $t && $line == *"$text"* ]] && t=$(( ($(date +%s%N) - s) / 1000000 ))
    done < <("$@" 2>&1)
    echo "${t:-0}"
  }
  shipped=()
  if grep -q "qz log GameMain.Start() done" "$SHIP/fill.log"; then
    for i in $(seq "$RUNS"); do
      shipped+=("$(ms_to_line "qz log GameMain.Start() done" dotnet "$CLIENT" "${SHIPPED[@]}" --frames 3000 --quit-after "qz log GameMain.Start() done" 0)")
    done
    sh=$(printf '%s\n' "${shipped[@]}" | median)
    echo "to GameMain.Start() on the shipped path (--server against nginx, nothing to download), median of $RUNS runs, to the log line:"
    echo "  ${sh} ms, of which the patch flow's pauses are 2500 ms: $((sh - 2500)) ms beyond them (goal <= 800 ms)"
  else
    echo "shipped path: the cache fill failed; see $SHIP/fill.log"
  fi
  kill "$NGINX_PID" 2>/dev/null || true
  rm -rf "$SHIP"
fi
rm -rf "$DATA"
