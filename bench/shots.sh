#!/usr/bin/env bash
# Screenshots and draw lists of every level at one game frame and seed, for before/after looks at a drawing change:
# for each level a window run (autopilot, seed 5, game frame 900, 1280x720, a fresh copy of the unlocked save)
# writes OUT/shotN.png and OUT/levelN.zdl, and bench/DrawFloor prints that last picture's draws and triangles. With a
# second folder made by another build (GAME_DLL), it also prints `compare -metric AE` against it, at all and by
# more than 3 %. The sea's waves move with the real clock, so the bridge and the beach differ between any two runs
# of one build too (tens to hundreds of thousands of pixels on the bridge): run one build twice to see that floor.
# Needs an X display without a window manager taking focus away (a plain Xvfb), imagemagick for the comparison.
# Usage: bench/shots.sh OUT [GAME_DLL] [OTHER_OUT]; SHOTS_FRAME, SHOTS_SIZE and SHOTS_LEVELS (0-3, spaced) change the
# frame, the window and the levels (default 900, 1280x720, all four).
set -euo pipefail
out=$1
root=$(cd "$(dirname "$0")/.." && pwd)
game=${2:-"$root/src/Zantovar.Desktop/bin/Release/net10.0/Zantovar.dll"}
other=${3:-}
frame=${SHOTS_FRAME:-900}
size=${SHOTS_SIZE:-1280x720}
dotnet build -c Release "$root/bench/DrawFloor" -v q -nologo > /dev/null
floor="$root/bench/DrawFloor/bin/Release/net10.0/DrawFloor.dll"
mkdir -p "$out"
base64 -d > "$out/save.zv" <<'SAVE'
AAEAAAD/////AQAAAAAAAAAMAgAAAERaYW50b3Zhci5HYW1lLCBWZXJzaW9uPTEuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49bnVsbAUBAAAACFNhdmVEYXRhAgAAAAhoaV9zY29yZQ5hY2hpZXZlZF9sZXZlbAAACAgCAAAA6AMAAAMAAAAL
SAVE
for level in ${SHOTS_LEVELS:-0 1 2 3}; do
    rm -rf "$out/data"
    mkdir -p "$out/data"
    cp "$out/save.zv" "$out/data/userData.zv"
    ZANTOVAR_DRAW_LIST="$out/level$level.zdl" dotnet "$game" --level "$level" --autopilot --seed 5 --window "$size" \
        --data-dir "$out/data" --frames "$frame" --screenshot "$out/shot$level.png" 2>> "$out/game.log"
    shape=$(dotnet "$floor" "$out/level$level.zdl" --still --frames 31 | sed -n 's/^# floor:.*; \(.*\) a picture/\1/p')
    line="level $((level + 1)): $shape"
    if [ -n "$other" ]; then
        all=$(compare -metric AE "$other/shot$level.png" "$out/shot$level.png" null: 2>&1 || true)
        fuzz=$(compare -metric AE -fuzz 3% "$other/shot$level.png" "$out/shot$level.png" null: 2>&1 || true)
        line="$line; pixels differing from $other: $all, by more than 3 %: $fuzz"
    fi
    echo "$line"
done
