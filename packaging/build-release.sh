#!/usr/bin/env bash
# Builds the archives a player downloads, into OUT (default artifacts/release):
#   tilvane-VERSION-linux-x64.tar.gz   the program, desktop entry, icon, notices, install.sh and uninstall.sh
#   tilvane-VERSION-win-x64.zip        the program folder
#   tilvane-VERSION-osx-arm64.zip      Tilvane.app
# Usage: packaging/build-release.sh [--linux-only] [OUT]
# Extra properties for the Linux publish go in TILVANE_PUBLISH_ARGS (e.g. -p:IncludeBot=true).
set -euo pipefail
cd "$(dirname "$0")/.."
linux_only=false
if [[ "${1:-}" == "--linux-only" ]]; then linux_only=true; shift; fi
out=$(realpath -m "${1:-artifacts/release}")
project=src/Tilvane.Desktop
version=$(dotnet msbuild "$project" -getProperty:Version -nologo)
work="$out/work"
rm -rf "$work"
mkdir -p "$work" "$out"

# The Debian packages the builds need: zip for the archives and, when the Linux program is compiled to native
# code, the native compiler's clang, lld and zlib.
packages=()
$linux_only || packages+=(zip)
[[ $(dotnet msbuild "$project" -getProperty:PublishAot -p:RuntimeIdentifier=linux-x64 -nologo) == true ]] && packages+=(clang lld zlib1g-dev)
missing=()
for package in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'install ok installed' || missing+=("$package")
done
if ((${#missing[@]})); then
  echo "Installing ${missing[*]}"
  sudo=(); [[ $(id -u) == 0 ]] || sudo=(sudo)
  "${sudo[@]}" apt-get install -y --no-install-recommends "${missing[@]}"
fi

publish() { # RID FOLDER [extra arguments]
  local rid=$1 folder=$2; shift 2
  echo "Publishing $rid"
  dotnet publish "$project" -c Release -r "$rid" -o "$folder" -nologo -v quiet "$@" >"$work/publish-$rid.log" 2>&1 \
    || { cat "$work/publish-$rid.log" >&2; exit 1; }
}

# Linux: the program folder under ~/.local/opt, a link in ~/.local/bin, the desktop entry and the icon.
name="tilvane-$version-linux-x64"
stage="$work/$name"
# shellcheck disable=SC2086 # the extra arguments are words
publish linux-x64 "$stage/tilvane" ${TILVANE_PUBLISH_ARGS:-}
cp packaging/linux/tilvane.desktop packaging/linux/tilvane.png NOTICE.md "$stage/"
cp "$stage/tilvane/fonts/LICENSE-DejaVu.txt" "$stage/"
install -m755 packaging/linux/install.sh packaging/linux/uninstall.sh "$stage/"
tar -C "$work" -czf "$out/$name.tar.gz" --owner=0 --group=0 "$name"
echo "$out/$name.tar.gz $(du -h "$out/$name.tar.gz" | cut -f1)"
$linux_only && { rm -rf "$work"; exit 0; }

# Windows: the program folder as it is.
name="tilvane-$version-win-x64"
publish win-x64 "$work/$name/Tilvane"
cp NOTICE.md "$work/$name/Tilvane/"
(cd "$work/$name" && zip -qr9 "$out/$name.zip" Tilvane)
echo "$out/$name.zip $(du -h "$out/$name.zip" | cut -f1)"

# macOS: an application bundle, the program in Contents/MacOS and the icon in Contents/Resources.
name="tilvane-$version-osx-arm64"
app="$work/$name/Tilvane.app"
publish osx-arm64 "$app/Contents/MacOS"
mkdir -p "$app/Contents/Resources"
packaging/macos/write-icns.sh packaging/linux/tilvane.png "$app/Contents/Resources/tilvane.icns"
sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$app/Contents/Info.plist"
cp NOTICE.md "$app/Contents/Resources/"
chmod 755 "$app/Contents/MacOS/Tilvane.Desktop"
(cd "$work/$name" && zip -qr9y "$out/$name.zip" Tilvane.app)
echo "$out/$name.zip $(du -h "$out/$name.zip" | cut -f1)"
rm -rf "$work"
