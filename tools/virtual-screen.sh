# Sourced by the tools that need a screen. start_virtual_screen starts Xvfb on a display number nobody holds (no lock
# file and no socket, so nothing draws on another program's screen), exports DISPLAY and sets xvfb_pid; with a
# DISPLAY already set it does nothing. Its size is the first argument (default 1280x720x24).
xvfb_pid=""

start_virtual_screen() {
  [ -z "${DISPLAY:-}" ] || return 0
  command -v Xvfb >/dev/null 2>&1 || { echo "$0: no display and no Xvfb to start one" >&2; return 1; }
  local number="" n
  for n in $(seq 90 189); do
    if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then number=$n; break; fi
  done
  [ -n "$number" ] || { echo "$0: no free X display number between :90 and :189" >&2; return 1; }
  Xvfb ":$number" -screen 0 "${1:-1280x720x24}" -nolisten tcp >"/tmp/starwake-xvfb-$number.log" 2>&1 &
  xvfb_pid=$!
  export DISPLAY=":$number"
  for _ in $(seq 100); do
    [ -e "/tmp/.X11-unix/X$number" ] && break
    kill -0 "$xvfb_pid" 2>/dev/null || break
    sleep 0.1
  done
  if ! kill -0 "$xvfb_pid" 2>/dev/null || [ ! -e "/tmp/.X11-unix/X$number" ]; then
    echo "$0: the virtual screen :$number did not start:" >&2
    cat "/tmp/starwake-xvfb-$number.log" >&2
    kill "$xvfb_pid" 2>/dev/null || true
    xvfb_pid=""
    return 1
  fi
}

stop_virtual_screen() {
  [ -z "$xvfb_pid" ] || kill "$xvfb_pid" 2>/dev/null || true
  xvfb_pid=""
}
