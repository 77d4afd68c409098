#!/usr/bin/env bash
# Headless speed through the command line, a fresh process per run, level by level: each level is run for 10,000
# frames and for 100 frames in turn (RUNS times each, interleaved), and the difference of the two medians is the real
# time of 9,900 frames of play (165 s of game time) with start-up and the level's building taken out.
# Usage: bench/headless.sh [BUILD_DIR ...] (default: a Release build of this tree); RUNS=N sets the runs (default 9).
# A BUILD_DIR is a folder the desktop program was built into (dotnet build -c Release src/Zantovar.Desktop -o DIR);
# given several, they take turns run by run, so that builds are compared in the same sitting.
# The long runs also time their own play from inside (ZANTOVAR_PLAY_TIME=1, frames 101 to 10,000): the last columns
# give the median of that wall time and of the game thread's processor time, free of the noise of starting a process
# (a build without the probe leaves them at "-"). The figure against the target stays the difference of the medians.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/zantovar-headless.XXXXXX")
runs=${RUNS:-9}
builds=("$@")
if [[ ${#builds[@]} -eq 0 ]]; then
    builds=("$work/bin")
    dotnet build -c Release "$root/src/Zantovar.Desktop" -o "$work/bin" -v q -nologo > "$work/build.log"
fi
# A save with every level unlocked (hi-score 1000, level 4 reached), as the soak writes it.
mkdir -p "$work/data"
base64 -d > "$work/data/userData.zv" <<'SAVE'
AAEAAAD/////AQAAAAAAAAAMAgAAAERaYW50b3Zhci5HYW1lLCBWZXJzaW9uPTEuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49bnVsbAUBAAAACFNhdmVEYXRhAgAAAAhoaV9zY29yZQ5hY2hpZXZlZF9sZXZlbAAACAgCAAAA6AMAAAMAAAAL
SAVE

# Runs build $1 with the rest as arguments; prints the run's wall time in microseconds.
timed() {
    local game=("$1/Zantovar")
    [[ -x "${game[0]}" ]] || game=(dotnet "$1/Zantovar.dll")
    shift
    local start=$EPOCHREALTIME
    ZANTOVAR_PLAY_TIME=1 "${game[@]}" --headless --autopilot --data-dir "$work/data" "$@" < /dev/null > /dev/null \
        2> "$work/run.log"
    local end=$EPOCHREALTIME
    cat "$work/run.log" >> "$work/game.log"
    echo $(( ${end/./} - ${start/./} ))
}

# The probe's wall and processor times (ms) of the run just timed, or nothing.
probed() {
    sed -nE 's/^play: .* in ([0-9.]+) ms, ([0-9.]+) ms on a processor.*/\1 \2/p' "$work/run.log"
}

median() {
    sort -n | awk '{ v[NR] = $1 } END { if (NR) print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}

echo "$runs runs of each, load at start: $(cut -d ' ' -f 1-3 /proc/loadavg)"
for b in "${!builds[@]}"; do
    echo "build $((b + 1)): ${builds[$b]}"
done
echo "level  build  10,000 frames (ms)  100 frames (ms)  play (ms)  x real time  fastest runs  load   in-process play (ms, x real time)  its CPU (ms)"
for level in 0 1 2 3; do
    for b in "${!builds[@]}"; do
        timed "${builds[$b]}" --level "$level" --frames 100 > /dev/null
        : > "$work/long$level-$b.txt"
        : > "$work/short$level-$b.txt"
        : > "$work/probe$level-$b.txt"
    done
    for ((run = 0; run < runs; run++)); do
        for b in "${!builds[@]}"; do
            timed "${builds[$b]}" --level "$level" --frames 10000 >> "$work/long$level-$b.txt"
            probed >> "$work/probe$level-$b.txt"
            timed "${builds[$b]}" --level "$level" --frames 100 >> "$work/short$level-$b.txt"
        done
    done
    for b in "${!builds[@]}"; do
        long=$(median < "$work/long$level-$b.txt")
        short=$(median < "$work/short$level-$b.txt")
        fastest=$(( $(sort -n "$work/long$level-$b.txt" | head -1) - $(sort -n "$work/short$level-$b.txt" | head -1) ))
        inside=$(cut -d ' ' -f 1 "$work/probe$level-$b.txt" | median)
        cpu=$(cut -d ' ' -f 2 "$work/probe$level-$b.txt" | median)
        awk -v l="$long" -v s="$short" -v f="$fastest" -v level="$((level + 1))" -v build="$((b + 1))" \
            -v load="$(cut -d ' ' -f 1 /proc/loadavg)" -v inside="${inside:--}" -v cpu="${cpu:--}" \
            'BEGIN { game = 9900 / 60 * 1e6; printf "%-6s %-6s %-19.1f %-16.1f %-10.1f %-12.0f %-13.0f %-6s %-38s %s\n",
                     level, build, l / 1000, s / 1000, (l - s) / 1000, game / (l - s), game / f, load,
                     inside == "-" ? "-" : sprintf("%.1f (%.0fx)", inside, game / 1000 / inside), cpu }'
    done
done
echo "(runs' times in $work)"
