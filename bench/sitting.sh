#!/usr/bin/env bash
# Hitches, level starts and garbage in a window, level by level, for one build or several in turn: each level's
# autopilot run (3 minutes of game clock at 1280x720 by default, seed 5, a save with every level unlocked) with
# --frame-times, for each build given, builds taking turns within a level (A B A B) so they share the machine's load.
# For the level asked for (its scene set; a run that wins goes on into the next level, which is left out) it prints
# the pictures after its first 30: median, worst, how many took over 16.7 ms, and the bytes they allocated (for a
# build whose frame times carry them); and its first 30 pictures: the longest (the level's building) and how many
# took over 16.7 ms. The frame times themselves stay in the work folder.
# Usage: bench/sitting.sh Zantovar.dll [Zantovar.dll ...]; FRAMES, SIZE, SEED and ROUNDS (runs of each build and
# level, default 1) in the environment change the run. Needs an X display: without DISPLAY it starts one (xvfb-run).
set -euo pipefail
[ $# -ge 1 ] || { echo "usage: bench/sitting.sh Zantovar.dll [Zantovar.dll ...]" >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi
frames=${FRAMES:-10800}
size=${SIZE:-1280x720}
seed=${SEED:-5}
rounds=${ROUNDS:-1}
work=$(mktemp -d "${TMPDIR:-/tmp}/zantovar-sitting.XXXXXX")
# A save with every level unlocked (hi-score 1000, level 4 reached), as the soak writes it.
mkdir -p "$work/data"
base64 -d > "$work/data/userData.zv" <<'SAVE'
AAEAAAD/////AQAAAAAAAAAMAgAAAERaYW50b3Zhci5HYW1lLCBWZXJzaW9uPTEuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49bnVsbAUBAAAACFNhdmVEYXRhAgAAAAhoaV9zY29yZQ5hY2hpZXZlZF9sZXZlbAAACAgCAAAA6AMAAAMAAAAL
SAVE
printf '%-5s %-5s %-6s %-9s %-11s %-10s %-8s %-7s %-12s %-13s %s\n' level build round pictures "median ms" "worst ms" ">16.7" bytes "first worst" "first >16.7" load
for level in 0 1 2 3; do
    for ((round = 1; round <= rounds; round++)); do
        b=0
        for game in "$@"; do
            b=$((b + 1))
            times="$work/level$level-build$b-round$round.txt"
            dotnet "$game" --level "$level" --autopilot --seed "$seed" --window "$size" --frames "$frames" \
                --data-dir "$work/data" --frame-times "$times" 2>> "$work/game.log" || true
            load=$(cut -d ' ' -f 1 /proc/loadavg)
            # The frame lines are "index milliseconds set [bytes ...]"; the first set after the menu is the level's:
            # its first 30 pictures are marked F, the rest S, sorted by their time.
            awk '/^#/ { next } $3 == "menu" && set == "" { next } set == "" { set = $3 } $3 != set { exit }
                { n++; print (n <= 30 ? "F" : "S"), $2, (NF >= 4 ? $4 : "-") }' "$times" | sort -k1,1 -k2,2n > "$times.sorted"
            awk -v level=$((level + 1)) -v build=$b -v round="$round" -v load="$load" '
                $1 == "F" { if ($2 > firstWorst) firstWorst = $2; if ($2 > 16.7) firstLong++; next }
                { ms[++steady] = $2; if ($2 > 16.7) long++; if ($3 == "-") nobytes = 1; else bytes += $3 }
                END {
                    if (steady == 0) { printf "%-5s %-5s %-6s no steady pictures\n", level, build, round; exit }
                    median = steady % 2 ? ms[(steady + 1) / 2] : (ms[steady / 2] + ms[steady / 2 + 1]) / 2
                    printf "%-5s %-5s %-6s %-9d %-11.2f %-10.2f %-8d %-7s %-12.2f %-13d %s\n", level, build, round,
                        steady, median, ms[steady], long, nobytes ? "-" : bytes, firstWorst, firstLong + 0, load
                }' "$times.sorted"
        done
    done
done
echo "(builds: $*; frame times in $work)"
