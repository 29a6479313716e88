#!/usr/bin/env bash
# Windowed frame rate of the gallery. Builds the desktop host in Release, starts a private Xvfb (unless
# DISPLAY is set), runs the gallery and counts frames for SECONDS (default 10) after a one-second warm-up.
# Xvfb renders in software, so the figure is for comparing changes on one machine, not a goal.
set -euo pipefail
cd "$(dirname "$0")/../../.."
seconds="${1:-10}"

dotnet build src/Tilvane.Desktop -c Release -v quiet -nologo >/dev/null
exe=src/Tilvane.Desktop/bin/Release/net10.0/Tilvane.Desktop.dll
data=$(mktemp -d)
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$data"
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "Xvfb is not installed (apt-get install xvfb)" >&2; exit 1; }
  n=$((300 + RANDOM % 300))
  while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.05; done
  export DISPLAY=":$n"
fi

dotnet "$exe" --gallery --data-dir "$data" --measure-fps "$seconds" | grep "Windowed frame rate"
