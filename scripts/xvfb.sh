# Sourced by the run and test commands: starts private X servers on display numbers Xvfb picks itself
# (-displayfd), so runs on one machine never share a display or its input.
XVFB_PIDS=()

stop_xvfbs() {
  local pid
  for pid in "${XVFB_PIDS[@]}"; do kill "$pid" 2>/dev/null || true; done
}

# Starts one X server and sets XVFB_DISPLAY to ":N"; fails when it does not come up within 10 s.
start_xvfb() {
  local ready pid
  ready=$(mktemp)
  Xvfb -displayfd 3 -screen 0 1280x1440x24 -nolisten tcp 3>"$ready" >/dev/null 2>&1 &
  pid=$!
  XVFB_PIDS+=("$pid")
  for _ in $(seq 1 200); do
    [ -s "$ready" ] && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.05
  done
  XVFB_DISPLAY=":$(tr -d '[:space:]' <"$ready")"
  rm -f "$ready"
  [ "$XVFB_DISPLAY" != ":" ] || { echo "Xvfb did not start" >&2; return 1; }
}
