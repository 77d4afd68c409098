#!/usr/bin/env bash
# Headless speed through the command line, a fresh process per run, level by level: each level is run for 10,000
# frames and for 100 frames in turn (RUNS times each, interleaved), and the difference of the two medians is the real
# time of 9,900 frames of play (165 s of game time) with start-up and the level's building taken out.
# Usage: bench/headless.sh [BUILD_DIR] [RUNS] (default: a Release build of this tree, 9 runs).
# BUILD_DIR is a folder the desktop program was built into (dotnet build -c Release src/Zantovar.Desktop -o DIR),
# so that an older build can be measured in the same sitting.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/zantovar-headless.XXXXXX")
build=${1:-}
runs=${2:-9}
if [[ -z "$build" ]]; then
    build="$work/bin"
    dotnet build -c Release "$root/src/Zantovar.Desktop" -o "$build" -v q -nologo > "$work/build.log"
fi
game=("$build/Zantovar")
[[ -x "${game[0]}" ]] || game=(dotnet "$build/Zantovar.dll")
# A save with every level unlocked (hi-score 1000, level 4 reached), as the soak writes it.
mkdir -p "$work/data"
base64 -d > "$work/data/userData.zv" <<'SAVE'
AAEAAAD/////AQAAAAAAAAAMAgAAAERaYW50b3Zhci5HYW1lLCBWZXJzaW9uPTEuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49bnVsbAUBAAAACFNhdmVEYXRhAgAAAAhoaV9zY29yZQ5hY2hpZXZlZF9sZXZlbAAACAgCAAAA6AMAAAMAAAAL
SAVE

# Prints the run's wall time in microseconds.
timed() {
    local start=$EPOCHREALTIME
    "${game[@]}" --headless --autopilot --data-dir "$work/data" "$@" < /dev/null > /dev/null 2>> "$work/game.log"
    local end=$EPOCHREALTIME
    echo $(( ${end/./} - ${start/./} ))
}

median() {
    sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}

echo "build: $build, $runs runs of each, load at start: $(cut -d ' ' -f 1-3 /proc/loadavg)"
echo "level  10,000 frames (ms)  100 frames (ms)  play (ms)  x real time  fastest runs  load"
for level in 0 1 2 3; do
    timed --level "$level" --frames 100 > /dev/null
    : > "$work/long$level.txt"
    : > "$work/short$level.txt"
    for ((run = 0; run < runs; run++)); do
        timed --level "$level" --frames 10000 >> "$work/long$level.txt"
        timed --level "$level" --frames 100 >> "$work/short$level.txt"
    done
    long=$(median < "$work/long$level.txt")
    short=$(median < "$work/short$level.txt")
    fastest=$(( $(sort -n "$work/long$level.txt" | head -1) - $(sort -n "$work/short$level.txt" | head -1) ))
    awk -v l="$long" -v s="$short" -v f="$fastest" -v level="$((level + 1))" -v load="$(cut -d ' ' -f 1 /proc/loadavg)" \
        'BEGIN { game = 9900 / 60 * 1e6; printf "%-6s %-19.1f %-16.1f %-10.1f %-12.0f %-13.0f %s\n",
                 level, l / 1000, s / 1000, (l - s) / 1000, game / (l - s), game / f, load }'
done
echo "(runs' times in $work)"
