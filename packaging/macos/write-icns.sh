#!/usr/bin/env bash
# Writes a macOS icon file (.icns) holding one 256 × 256 PNG: the header "icns" and the file's length, then one
# element "ic08" (256 × 256, PNG data) and its length, lengths as 32-bit big-endian numbers.
# Usage: write-icns.sh ICON.png OUT.icns
set -euo pipefail
png=$1 out=$2
size=$(wc -c <"$png")
be32() { printf "\\$(printf %03o $(($1 >> 24 & 255)))\\$(printf %03o $(($1 >> 16 & 255)))\\$(printf %03o $(($1 >> 8 & 255)))\\$(printf %03o $(($1 & 255)))"; }
{ printf icns; be32 $((16 + size)); printf ic08; be32 $((8 + size)); cat "$png"; } >"$out"
