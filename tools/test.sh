#!/usr/bin/env bash
# Runs every test on a fresh Debian machine: installs what the window tests need, starts a virtual screen
# when there is no display, keeps audio silent, then runs the whole solution's tests.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
for pkg in libgl1-mesa-dri libglx-mesa0 libegl-mesa0 fonts-dejavu-core; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  echo "installing: ${need[*]}"
  sudo_cmd=""
  [ "$(id -u)" -eq 0 ] || sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq "${need[@]}" >/dev/null
fi

xvfb_pid=""
if [ -z "${DISPLAY:-}" ]; then
  # A display number nobody holds: no lock file and no socket, so the tests never draw on another program's screen.
  number=""
  for n in $(seq 90 189); do
    if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then number=$n; break; fi
  done
  [ -n "$number" ] || { echo "test.sh: no free X display number between :90 and :189" >&2; exit 1; }
  Xvfb ":$number" -screen 0 1280x720x24 -nolisten tcp >/tmp/starwake-xvfb-$number.log 2>&1 &
  xvfb_pid=$!
  export DISPLAY=":$number"
  for _ in $(seq 100); do
    [ -e "/tmp/.X11-unix/X$number" ] && break
    kill -0 "$xvfb_pid" 2>/dev/null || break
    sleep 0.1
  done
  if ! kill -0 "$xvfb_pid" 2>/dev/null || [ ! -e "/tmp/.X11-unix/X$number" ]; then
    echo "test.sh: the virtual screen :$number did not start:" >&2
    cat "/tmp/starwake-xvfb-$number.log" >&2
    kill "$xvfb_pid" 2>/dev/null || true
    exit 1
  fi
fi
trap '[ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true' EXIT

# OpenAL's null driver lets every audio path run without a sound card.
export ALSOFT_DRIVERS=null
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dotnet test Starwake.slnx "$@"
