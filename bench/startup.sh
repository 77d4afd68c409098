#!/usr/bin/env bash
# Start-up of the game against a bare raylib window (bench/BareWindow, built with the game's runtime settings), paired
# A B A B on the current X display: for each run the time from launch to the first picture drawn with the main menu
# up (the game's testers' switch ZANTOVAR_STARTUP_MARKS prints it; BareWindow prints its one picture alike) and to
# the process's end. Run it on one X server that stays up (Xvfb with a window manager, DISPLAY set).
# Usage: bench/startup.sh [PAIRS] [GAME_DIR] (default 15 pairs; GAME_DIR: another build's output to time instead of
# this tree's, one that has the marks, from the commit that brought this script on).
set -euo pipefail
pairs=${1:-15}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/zantovar-startup.XXXXXX")
[ -n "${DISPLAY:-}" ] || { echo "startup.sh: no DISPLAY; start Xvfb and a window manager first" >&2; exit 2; }
dotnet build -c Release "$root/src/Zantovar.Desktop" -v q -nologo > "$work/build.log"
dotnet build -c Release "$root/bench/BareWindow" -v q -nologo >> "$work/build.log"
game=${2:-$root/src/Zantovar.Desktop/bin/Release/net10.0}/Zantovar
bare=$root/bench/BareWindow/bin/Release/net10.0/BareWindow
mkdir -p "$work/data" "$work/config"
now() { date +%s%N; }
# One run: prints "first-picture-ms whole-ms" (first picture from the mark, whole from the exit).
run() {
    local began ended shown
    began=$(now)
    ZANTOVAR_STARTUP_MARKS=1 "$@" 2> "$work/run.err" > /dev/null || true
    ended=$(now)
    # Each step's time since launch, kept for the game's breakdown below.
    awk -v b="$began" -v who="$(basename "$1")" '$1 == "startup:" { $1 = ""; t = $2; $2 = ""; sub(/^ +/, "");
        printf "%s\t%s\t%.1f\n", who, $0, t - b / 1e6 }' "$work/run.err" >> "$work/steps.txt"
    # The game marks each picture until the menu's ("menu picture"); the bare window marks its only one ("picture").
    shown=$(awk '$1 == "startup:" && $3 == "menu" { print $2; exit } $1 == "startup:" && $3 == "picture" { last = $2 }
        END { if (last != "") print last }' "$work/run.err" | head -n 1)
    [ -n "$shown" ] || { echo "startup.sh: $1 printed no start-up marks (a build without them?)" >&2; exit 1; }
    awk -v b="$began" -v e="$ended" -v s="$shown" 'BEGIN { printf "%.1f %.1f\n", s - b / 1e6, (e - b) / 1e6 }'
}
game_args=(--frames 2 --window 1280x720 --data-dir "$work/data" --config-dir "$work/config")
# A warm-up pair: the file cache, the settings and the save the game writes on its first run.
run "$game" "${game_args[@]}" > /dev/null
run "$bare" > /dev/null
: > "$work/steps.txt"
load_before=$(cut -d ' ' -f 1 /proc/loadavg)
for ((i = 0; i < pairs; i++)); do
    echo "$(run "$game" "${game_args[@]}") $(run "$bare")"
done > "$work/pairs.txt"
load_after=$(cut -d ' ' -f 1 /proc/loadavg)
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
game_menu=$(cut -d ' ' -f 1 "$work/pairs.txt" | median)
game_whole=$(cut -d ' ' -f 2 "$work/pairs.txt" | median)
bare_menu=$(cut -d ' ' -f 3 "$work/pairs.txt" | median)
bare_whole=$(cut -d ' ' -f 4 "$work/pairs.txt" | median)
menu_ratio=$(awk '{ print $1 / $3 }' "$work/pairs.txt" | median)
whole_ratio=$(awk '{ print $2 / $4 }' "$work/pairs.txt" | median)
echo "$pairs pairs, load $load_before -> $load_after (medians, ms; ratio: median of the pairs' ratios)"
printf '%-28s %8s %8s %6s\n' "" game bare ratio
printf '%-28s %8.1f %8.1f %6.2f\n' "launch to first menu picture" "$game_menu" "$bare_menu" "$menu_ratio"
printf '%-28s %8.1f %8.1f %6.2f\n' "whole process" "$game_whole" "$bare_whole" "$whole_ratio"
echo "the game's steps, median ms from launch:"
for step in $(awk -F '\t' '$1 == "Zantovar" && !seen[$2]++ { gsub(/ /, "_", $2); print $2 }' "$work/steps.txt"); do
    printf '  %-14s %8.1f\n' "${step//_/ }" "$(awk -F '\t' -v s="${step//_/ }" '$1 == "Zantovar" && $2 == s { print $3 }' \
        "$work/steps.txt" | median)"
done
echo "(files in $work)"
