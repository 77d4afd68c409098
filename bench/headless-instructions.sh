#!/usr/bin/env bash
# Instructions the game thread runs per game frame of headless play, counted under valgrind's callgrind: a figure the
# machine's load hardly moves, for comparing builds on a busy machine. Each level is run for 10,000 frames and for
# 100 frames in a fresh process (as bench/headless.sh times them); the difference of the main thread's instruction
# counts over the 9,900 frames between is the play's, the compiling done on that thread included.
# Usage: bench/headless-instructions.sh BUILD_DIR [BUILD_DIR ...] (folders the desktop program was built into, as for
# bench/headless.sh); LEVELS="2 4" picks the levels (default 1 2 3 4). A run takes a minute or two under valgrind;
# the two runs of a build and level go side by side.
set -euo pipefail
command -v valgrind > /dev/null || { echo "valgrind is needed" >&2; exit 2; }
work=$(mktemp -d "${TMPDIR:-/tmp}/zantovar-instructions.XXXXXX")
levels=${LEVELS:-1 2 3 4}
# A save with every level unlocked (hi-score 1000, level 4 reached), as bench/headless.sh writes it.
base64 -d > "$work/save.zv" <<'SAVE'
AAEAAAD/////AQAAAAAAAAAMAgAAAERaYW50b3Zhci5HYW1lLCBWZXJzaW9uPTEuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49bnVsbAUBAAAACFNhdmVEYXRhAgAAAAhoaV9zY29yZQ5hY2hpZXZlZF9sZXZlbAAACAgCAAAA6AMAAAMAAAAL
SAVE

# Writes the main thread's instruction count of one run (build $1, level $2 of 1-4, $3 frames) into file $4.
count() {
    local data
    data=$(mktemp -d "$work/run.XXXXXX")
    cp "$work/save.zv" "$data/userData.zv"
    # One plain run first leaves the records file, as the timed runs of bench/headless.sh find it; a run that must
    # start without one is stopped by valgrind (the runtime's fault handling) on this machine.
    "$1/Zantovar" --headless --autopilot --level "$(($2 - 1))" --frames 100 --data-dir "$data" < /dev/null \
        > /dev/null 2>&1
    valgrind --tool=callgrind --separate-threads=yes --callgrind-out-file="$data/callgrind.out" \
        "$1/Zantovar" --headless --autopilot --level "$(($2 - 1))" --frames "$3" --data-dir "$data" \
        < /dev/null > /dev/null 2> "$data/valgrind.log"
    sed -n 's/^totals: //p' "$data/callgrind.out-01" > "$4"
}

echo "level  build  instructions per game frame (game thread, frames 101 to 10,000)"
for level in $levels; do
    for b in $(seq 1 $#); do
        build=${!b}
        count "$build" "$level" 10000 "$work/long" &
        count "$build" "$level" 100 "$work/short"
        wait
        awk -v l="$(cat "$work/long")" -v s="$(cat "$work/short")" -v level="$level" -v build="$build" \
            'BEGIN { printf "%-6s %s  %.0f\n", level, build, (l - s) / 9900 }'
    done
done
echo "(runs in $work)"
