#!/bin/sh
# Installs Tilvane for this user only, with no root rights: the program in ~/.local/opt/tilvane, the command
# ~/.local/bin/tilvane, the desktop entry and the icon under ~/.local/share. Run it from the unpacked archive.
# An older installation is replaced; the player's progress (~/.local/share/tilvane) is not touched.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
opt="$HOME/.local/opt/tilvane"
bin="$HOME/.local/bin"
share="${XDG_DATA_HOME:-$HOME/.local/share}"

[ -x "$here/tilvane/Tilvane.Desktop" ] || { echo "install.sh: run it from the unpacked archive (tilvane/ is missing)." >&2; exit 1; }
mkdir -p "$HOME/.local/opt" "$bin" "$share/applications" "$share/icons/hicolor/256x256/apps"
rm -rf "$opt.new"
cp -R "$here/tilvane" "$opt.new"
cp "$here/uninstall.sh" "$here/NOTICE.md" "$opt.new/"
rm -rf "$opt"
mv "$opt.new" "$opt"
ln -sf "$opt/Tilvane.Desktop" "$bin/tilvane"
# The entry names the command by its full path, so it starts even where ~/.local/bin is not on the PATH.
sed "s|^Exec=tilvane|Exec=$bin/tilvane|" "$here/tilvane.desktop" >"$share/applications/tilvane.desktop"
cp "$here/tilvane.png" "$share/icons/hicolor/256x256/apps/tilvane.png"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -qt "$share/icons/hicolor" 2>/dev/null || true
echo "Tilvane is installed: start it from the applications menu or with $bin/tilvane"
echo "To remove it: $opt/uninstall.sh"
