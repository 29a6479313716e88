#!/usr/bin/env bash
# The game's window beside a bare raylib window of the same size, in one Xvfb, one after the other.
# Prints for each: frames per second, CPU seconds per second (user + system from /proc), resident memory
# after 10 s, and time from process start to the first presented frame (the median of STARTS starts; the
# game's each on a fresh data folder, as at its very first start); then the game's ratios to the reference,
# and the game's frame rate while paused (focus taken away). Both are published as a player installs the
# game: self-contained, compiled ahead.
# Usage: window-compare.sh [SECONDS] [STARTS] (frames are counted for SECONDS, default 10, after a 1 s
# warm-up; STARTS defaults to 7).
# Xvfb renders in software and other work on the machine shows in the CPU figures: run it a few times.
set -euo pipefail
cd "$(dirname "$0")/../../.."
seconds="${1:-10}"
starts="${2:-7}"

source bench/Tilvane.Bench/Window/private-xvfb.sh
publish() { dotnet publish "$1" -c Release -r linux-x64 --self-contained -o "$2" -v quiet -nologo >/dev/null; }
publish src/Tilvane.Desktop "$data/game-bin"
publish bench/Tilvane.Bench/Window/Reference "$data/reference-bin"
dotnet build-server shutdown >/dev/null 2>&1 || true # an idle compiler server still takes CPU now and then
game="$data/game-bin/Tilvane.Desktop"
reference="$data/reference-bin/Tilvane.WindowReference"
start_private_xvfb
# The idle home screen: no advertisement (an interstitial would cover it, a banner would move it).
echo '{ "adFill": 0 }' >"$data/home.json"

ticks=$(getconf CLK_TCK)
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat" 2>/dev/null || echo 0; }
rss_mb() { awk '/^VmRSS:/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status" 2>/dev/null || echo 0; }
now() { date +%s.%N; }
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
first_frame() { grep -oE 'First frame [0-9]+ ms' "$1" | grep -oE '[0-9]+' || { echo "no first frame:" >&2; cat "$1" >&2; exit 1; }; }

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

# measure NAME OUTFILE COMMAND...: runs the command, samples CPU from 2 s to 10 s and the RSS at 10 s.
measure() {
  local name=$1 out=$2; shift 2
  "$@" >"$out" 2>&1 &
  local pid=$!
  sleep 2
  local t0 c0; t0=$(now); c0=$(cpu_ticks "$pid")
  sleep 8
  local t1 c1 rss; t1=$(now); c1=$(cpu_ticks "$pid"); rss=$(rss_mb "$pid")
  wait "$pid" || { echo "$name failed:" >&2; cat "$out" >&2; exit 1; }
  local fps cpu first_name="${name}_first" starts_name="${name}_starts[*]"
  fps=$(grep -oE 'Windowed frame rate: [0-9.]+' "$out" | grep -oE '[0-9.]+$')
  cpu=$(awk -v a="$c0" -v b="$c1" -v k="$ticks" -v s="$t0" -v e="$t1" 'BEGIN { print (b - a) / k / (e - s) }')
  printf '%-10s %8.1f fps %8.2f CPU s/s %6d MB RSS %6d ms to first frame (%s)\n' "$name" "$fps" "$cpu" "$rss" \
    "${!first_name}" "${!starts_name}"
  eval "${name}_fps=$fps ${name}_cpu=$cpu ${name}_rss=$rss"
}

measure reference "$data/reference.txt" "$reference" --measure-fps "$seconds"
measure game "$data/game.txt" "$game" --data-dir "$data/game" --settings "$data/home.json" --measure-fps "$seconds"

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { print (b > 0 ? a / b : 0) }'; }
printf 'game / reference: fps %.2f, CPU %.2f, RSS %.2f (%+d MB), first frame %.2f\n' \
  "$(ratio "$game_fps" "$reference_fps")" "$(ratio "$game_cpu" "$reference_cpu")" \
  "$(ratio "$game_rss" "$reference_rss")" "$((game_rss - reference_rss))" "$(ratio "$game_first" "$reference_first")"

# Paused: the window has had the focus and lost it to the root window, as when the player clicks elsewhere.
if command -v xdotool >/dev/null; then
  "$game" --data-dir "$data/game" --settings "$data/home.json" --measure-fps 5 >"$data/paused.txt" 2>&1 &
  pid=$!
  window=$(xdotool search --sync --onlyvisible --name '^Tilvane$' | head -1)
  xdotool windowfocus "$window"; sleep 0.3
  xdotool windowfocus "$(xdotool search --maxdepth 0 --name '' | head -1)"
  wait "$pid"
  printf 'game paused: %s fps\n' "$(grep -oE 'Windowed frame rate: [0-9.]+' "$data/paused.txt" | grep -oE '[0-9.]+$')"
else
  echo "game paused: not measured (install xdotool)"
fi
