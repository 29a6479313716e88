#!/bin/sh
# Removes what install.sh put in place. The player's progress and settings (~/.local/share/tilvane) stay;
# delete that folder as well to forget them.
set -eu
opt="$HOME/.local/opt/tilvane"
bin="$HOME/.local/bin"
share="${XDG_DATA_HOME:-$HOME/.local/share}"

# Only a link that points into the installation is ours to remove.
case "$(readlink "$bin/tilvane" 2>/dev/null || true)" in
  "$opt"/*) rm -f "$bin/tilvane" ;;
esac
rm -f "$share/applications/tilvane.desktop" "$share/icons/hicolor/256x256/apps/tilvane.png"
rm -rf "$opt"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
echo "Tilvane is removed (your progress stays in $share/tilvane)."
