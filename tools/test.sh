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

source tools/virtual-screen.sh
start_virtual_screen || exit 1
trap stop_virtual_screen EXIT

# OpenAL's null driver lets every audio path run without a sound card.
export ALSOFT_DRIVERS=null
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dotnet test Starwake.slnx "$@"
