#!/usr/bin/env bash
# The game's frame time against its floor, level by level, in one sitting: for each level a window run records the
# draw list of every picture (ZANTOVAR_DRAW_LIST; about 1 KB a picture), a second run of the same seed and length
# gives the game's median picture with the autopilot (--frame-times), and bench/DrawFloor draws the recorded pictures
# bare, in order, once each; both medians leave out a level's first 30 pictures, so they cover the same stretch.
# The main thread's processor time a picture before the swap (ZANTOVAR_MAIN_THREAD) is given for both: it does not
# move with the machine's load as the medians do; the game's part of it spent in its game frames is given after it (a
# picture runs more of them the longer it takes, a 60th of a second of play each, so it grows with the picture's
# length, not its pixels). GAME_DLL measures another build of the game (main's, for an A/B);
# the pictures are recorded with this tree's build, whose draw list DrawFloor reads (both builds draw the same).
# Needs an X display (run it under xvfb-run, or set DISPLAY). Usage: bench/floor.sh [FRAMES] [WxH] [GAME_DLL]
# (default 1830 1280x720, this tree's Release build).
# For 1920x1080 the screen must be that big: xvfb-run -a -s "-screen 0 1920x1080x24" bench/floor.sh 1830 1920x1080.
# Where a level's triangles are: dotnet bench/DrawFloor/bin/Release/net10.0/DrawFloor.dll FILE.zdl --still --frames 31
# --census on a draw list this script leaves in its folder (the last picture; --still draws only that one).
set -euo pipefail
frames=${1:-1830}
size=${2:-1280x720}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/zantovar-floor.XXXXXX")
dotnet build -c Release "$root/bench/DrawFloor" -v q -nologo > "$work/build.log"
recorder="$root/src/Zantovar.Desktop/bin/Release/net10.0/Zantovar.dll"
game=${3:-"$recorder"}
floor="$root/bench/DrawFloor/bin/Release/net10.0/DrawFloor.dll"
# A save with every level unlocked (hi-score 1000, level 4 reached), as the soak writes it; each run starts from a
# fresh copy, so a hi-score saved by one run does not change the next one's picture.
base64 -d > "$work/save.zv" <<'SAVE'
AAEAAAD/////AQAAAAAAAAAMAgAAAERaYW50b3Zhci5HYW1lLCBWZXJzaW9uPTEuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49bnVsbAUBAAAACFNhdmVEYXRhAgAAAAhoaV9zY29yZQ5hY2hpZXZlZF9sZXZlbAAACAgCAAAA6AMAAAMAAAAL
SAVE
fresh_save() { rm -rf "$work/data"; mkdir -p "$work/data"; cp "$work/save.zv" "$work/data/userData.zv"; }
echo "level  game median (ms)  floor median (ms)  game/floor  floor meshes, triangles  main thread before swap, game / floor (ms)  of it in game frames  load"
for level in 0 1 2 3; do
    args=(--level "$level" --autopilot --seed 5 --window "$size" --data-dir "$work/data")
    fresh_save
    ZANTOVAR_DRAW_LIST="$work/level$level.zdl" dotnet "$recorder" "${args[@]}" --frames "$frames" 2>> "$work/game.log"
    fresh_save
    ZANTOVAR_MAIN_THREAD="$work/main$level.txt" dotnet "$game" "${args[@]}" --frames "$frames" \
        --frame-times "$work/times$level.txt" 2>> "$work/game.log"
    dotnet "$floor" "$work/level$level.zdl" > "$work/floor$level.txt"
    load=$(cut -d ' ' -f 1 /proc/loadavg)
    game_ms=$(awk '/^# / && !/^# menu/ && /steady frames/ { sub(/.*median /, ""); sub(/ ms.*/, ""); print; exit }' \
        "$work/times$level.txt")
    floor_ms=$(sed -n 's/^# floor:.*median \([0-9.]*\) ms.*/\1/p' "$work/floor$level.txt")
    shape=$(sed -n 's/^# floor:.*; \(.*\) a picture/\1/p' "$work/floor$level.txt")
    before_swap() { sed -n 's/.*: \([0-9.]*\) ms before the swap.*/\1/p' "$1" 2> /dev/null || true; }
    main="$(before_swap "$work/main$level.txt") / $(before_swap "$work/floor$level.txt")"
    frames_part=$(sed -n 's/.*(\([0-9.]*\) ms of it in \([0-9.]*\) game frames).*/\1 ms, \2 frames/p' \
        "$work/main$level.txt" 2> /dev/null || true)
    ratio=$(awk -v g="$game_ms" -v f="$floor_ms" 'BEGIN { printf "%.2f", g / f }')
    printf '%-6s %-17s %-18s %-11s %-24s %-43s %-22s %s\n' "$((level + 1))" "$game_ms" "$floor_ms" "$ratio" "$shape" \
        "$main" "${frames_part:--}" "$load"
done
echo "(files in $work)"
