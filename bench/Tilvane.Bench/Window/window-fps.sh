#!/usr/bin/env bash
# Windowed frame rate of the gallery. Builds the desktop host in Release, starts a private Xvfb (unless
# DISPLAY is set), runs the gallery uncapped (setting frameRateCap 0, not paced by the display) and counts
# frames for SECONDS (default 10) after a one-second warm-up.
# Xvfb renders in software, so the figure is for comparing changes on one machine, not a goal.
set -euo pipefail
cd "$(dirname "$0")/../../.."
seconds="${1:-10}"

dotnet build src/Tilvane.Desktop -c Release -v quiet -nologo >/dev/null
exe=src/Tilvane.Desktop/bin/Release/net10.0/Tilvane.Desktop.dll
source bench/Tilvane.Bench/Window/private-xvfb.sh
if [ -z "${DISPLAY:-}" ]; then start_private_xvfb; fi

echo '{ "frameRateCap": 0 }' >"$data/uncapped.json"
dotnet "$exe" --gallery --data-dir "$data/game" --settings "$data/uncapped.json" --measure-fps "$seconds" | grep "Windowed frame rate"
