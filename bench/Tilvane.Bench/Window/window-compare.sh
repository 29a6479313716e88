#!/usr/bin/env bash
# The game's window beside a bare raylib window of the same size, in one Xvfb, one after the other. The game is
# the one a player installs: built into its Linux archive by packaging/build-release.sh and unpacked; the
# reference is published the same way (self-contained, trimmed, compiled ahead).
# Both idle on their home screen: the game's is measured after its launch screen (7 s), from WARM-UP seconds on.
# Prints for each: frames per second, CPU seconds per second (user + system from /proc), resident memory at
# the end of the stretch, the time from process start to the first presented frame (the median of STARTS
# starts; the game's each on a fresh data folder, as at its very first start); the frame rate of both unpaced
# at the same number of draws a frame; the game's memory and frame rate while paused (focus taken away); then
# the four ratios and the archive's size.
# Usage: window-compare.sh [SECONDS] [STARTS] (frames are counted for SECONDS, default 8; STARTS defaults to 7).
# TILVANE_GAME_ARCHIVE measures an archive built before instead of building one.
# Xvfb renders in software and other work on the machine shows in the CPU figures: run it a few times.
set -euo pipefail
cd "$(dirname "$0")/../../.."
seconds="${1:-8}"
starts="${2:-7}"
warm=9 # the launch screen's 7 s, then the home screen's entrance

source bench/Tilvane.Bench/Window/private-xvfb.sh
archive="${TILVANE_GAME_ARCHIVE:-}"
if [[ -z "$archive" ]]; then
  packaging/build-release.sh --linux-only "$data/release" >/dev/null
  archive=$(ls "$data"/release/tilvane-*-linux-x64.tar.gz)
fi
mkdir -p "$data/unpacked" && tar -C "$data/unpacked" -xzf "$archive"
game=$(ls "$data"/unpacked/*/tilvane/Tilvane.Desktop)
dotnet publish bench/Tilvane.Bench/Window/Reference -c Release -r linux-x64 -o "$data/reference-bin" -v quiet -nologo >/dev/null
reference="$data/reference-bin/Tilvane.WindowReference"
dotnet build-server shutdown >/dev/null 2>&1 || true # an idle compiler server still takes CPU now and then
start_private_xvfb
# The idle home screen: no advertisement (an interstitial would cover it, a banner would move it).
echo '{ "adFill": 0 }' >"$data/home.json"
echo '{ "adFill": 0, "frameRateCap": 0 }' >"$data/unpaced.json"

ticks=$(getconf CLK_TCK)
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat" 2>/dev/null || echo 0; }
rss_mb() { awk '/^VmRSS:/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status" 2>/dev/null || echo 0; }
now() { date +%s.%N; }
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
first_frame() { grep -oE 'First frame [0-9]+ ms' "$1" | grep -oE '[0-9]+' || { echo "no first frame:" >&2; cat "$1" >&2; exit 1; }; }
frame_rate() { grep -oE 'Windowed frame rate: [0-9.]+' "$1" | grep -oE '[0-9.]+$' || { echo "no frame rate:" >&2; cat "$1" >&2; exit 1; }; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { print (b > 0 ? a / b : 0) }'; }

# Start-up: the two take turns, so a busy moment of the machine falls on both.
reference_starts=(); game_starts=()
for i in $(seq "$starts"); do
  "$reference" --measure-fps 0.2 >"$data/start.txt" 2>&1
  reference_starts+=("$(first_frame "$data/start.txt")")
  "$game" --data-dir "$data/start-$i" --settings "$data/home.json" --quit-after 0.2 >"$data/start.txt" 2>&1
  game_starts+=("$(first_frame "$data/start.txt")")
done
reference_first=$(median "${reference_starts[@]}")
game_first=$(median "${game_starts[@]}")

# measure NAME OUTFILE COMMAND...: runs the command (which counts its frames from $warm s on for $seconds s),
# samples its CPU over the same stretch and its RSS at the end.
measure() {
  local name=$1 out=$2; shift 2
  "$@" --measure-after "$warm" --measure-fps "$seconds" >"$out" 2>&1 &
  local pid=$!
  sleep "$warm"
  local t0 c0; t0=$(now); c0=$(cpu_ticks "$pid")
  sleep "$(awk -v s="$seconds" 'BEGIN { print s - 0.3 }')"
  local t1 c1 rss; t1=$(now); c1=$(cpu_ticks "$pid"); rss=$(rss_mb "$pid")
  wait "$pid" || { echo "$name failed:" >&2; cat "$out" >&2; exit 1; }
  local fps cpu first_name="${name}_first" starts_name="${name}_starts[*]"
  fps=$(frame_rate "$out")
  cpu=$(awk -v a="$c0" -v b="$c1" -v k="$ticks" -v s="$t0" -v e="$t1" 'BEGIN { print (b - a) / k / (e - s) }')
  printf '%-10s %8.1f fps %8.2f CPU s/s %6d MB RSS %6d ms to first frame (%s)\n' "$name" "$fps" "$cpu" "$rss" \
    "${!first_name}" "${!starts_name}"
  eval "${name}_fps=$fps ${name}_cpu=$cpu ${name}_rss=$rss"
}

measure reference "$data/reference.txt" "$reference"
measure game "$data/game.txt" "$game" --data-dir "$data/game" --settings "$data/home.json"

# Unpaced, at equal draw count: the reference draws as many shapes and glyphs a frame as the game's home screen.
"$game" --data-dir "$data/game" --settings "$data/unpaced.json" --measure-after "$warm" --measure-fps 5 >"$data/game-unpaced.txt" 2>&1
draws=$(grep -oE '[0-9]+ draws per frame' "$data/game-unpaced.txt" | grep -oE '^[0-9]+')
"$reference" --fps 0 --draws "$draws" --measure-after 2 --measure-fps 5 >"$data/reference-unpaced.txt" 2>&1
game_unpaced=$(frame_rate "$data/game-unpaced.txt")
reference_unpaced=$(frame_rate "$data/reference-unpaced.txt")
printf 'unpaced at %d draws a frame: game %.1f fps, reference %.1f fps\n' "$draws" "$game_unpaced" "$reference_unpaced"

# Paused on the home screen: the window has had the focus and lost it to the root window, as when the player
# clicks elsewhere; its memory after 3 s paused.
paused_rss=0
if command -v xdotool >/dev/null; then
  "$game" --data-dir "$data/game" --settings "$data/home.json" --measure-after "$((warm + 1))" --measure-fps 4 >"$data/paused.txt" 2>&1 &
  pid=$!
  window=$(xdotool search --sync --onlyvisible --name '^Tilvane$' | head -1)
  sleep "$warm"
  xdotool windowfocus "$window"; sleep 0.3
  xdotool windowfocus "$(xdotool search --maxdepth 0 --name '' | head -1)"
  sleep 3.5
  paused_rss=$(rss_mb "$pid")
  wait "$pid"
  printf 'game paused: %s fps, %d MB RSS\n' "$(frame_rate "$data/paused.txt")" "$paused_rss"
else
  echo "game paused: not measured (install xdotool)"
fi

size=$(stat -c %s "$archive")
printf 'game / reference: first frame %.2f (goal 1.3 at most), RSS %+d MB on the home screen and %+d MB paused (goal +30 at most), idle CPU %.2f (goal 1.2 at most), unpaced frames %.2f (goal 0.85 at least); archive %.1f MB (goal under 30)\n' \
  "$(ratio "$game_first" "$reference_first")" "$((game_rss - reference_rss))" "$((paused_rss - reference_rss))" \
  "$(ratio "$game_cpu" "$reference_cpu")" "$(ratio "$game_unpaced" "$reference_unpaced")" \
  "$(awk -v s="$size" 'BEGIN { print s / 1048576 }')"
