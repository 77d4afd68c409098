#!/usr/bin/env bash
# Two builds' start-up, paired A B A B on the current X display (one Xvfb with a window manager, DISPLAY set), from
# the marks ZANTOVAR_STARTUP_MARKS=1 prints: launch to the menu's first picture, launch to the window open, the window
# open to the menu's picture, and the window's opening alone (the game's own run begun to the window open). Both
# builds must have the marks. Prints the medians and the median of the pairs' ratios B / A.
# Usage: bench/startup-ab.sh A_DIR B_DIR [PAIRS] (default 30 pairs; a DIR holds the built Zantovar)
set -euo pipefail
a=$1/Zantovar; b=$2/Zantovar; pairs=${3:-30}
[ -n "${DISPLAY:-}" ] || { echo "startup-ab.sh: no DISPLAY; start Xvfb and a window manager first" >&2; exit 2; }
work=$(mktemp -d "${TMPDIR:-/tmp}/zantovar-startup-ab.XXXXXX")
# One run: prints "launch-to-menu launch-to-window window-to-menu run-to-window" in ms.
run() {
    local began
    began=$(date +%s%N)
    ZANTOVAR_STARTUP_MARKS=1 "$1" --frames 2 --window 1280x720 --data-dir "$work" --config-dir "$work" \
        2> "$work/run.err" > /dev/null || true
    awk -v b="$began" '$1 == "startup:" { at[$3] = $2 } END {
        if (!("menu" in at)) { print "startup-ab.sh: a build without the start-up marks" > "/dev/stderr"; exit 1 }
        printf "%.1f %.1f %.1f %.1f", at["menu"] - b / 1e6, at["window"] - b / 1e6, at["menu"] - at["window"],
            at["window"] - at["run"] }' "$work/run.err"
}
# A warm-up pair: the file cache, and the settings and save the first run writes.
run "$a" > /dev/null
run "$b" > /dev/null
for ((i = 0; i < pairs; i++)); do
    echo "$(run "$a") $(run "$b")"
done > "$work/pairs.txt"
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
echo "$pairs pairs, load $(cut -d ' ' -f 1 /proc/loadavg) (medians, ms; ratio: median of the pairs' B / A)"
printf '%-26s %8s %8s %6s\n' "" A B ratio
column=1
for step in "launch to menu picture" "launch to window open" "window to menu picture" "run to window open"; do
    printf '%-26s %8.1f %8.1f %6.3f\n' "$step" "$(cut -d ' ' -f $column "$work/pairs.txt" | median)" \
        "$(cut -d ' ' -f $((column + 4)) "$work/pairs.txt" | median)" \
        "$(awk -v c=$column '{ print $(c + 4) / $c }' "$work/pairs.txt" | median)"
    column=$((column + 1))
done
