#!/usr/bin/env bash
# Resident memory of the game in a real window (under Xvfb) while the autopilot plays through every level, sampled
# from /proc every 10 s. A hand-written input file clicks the pause panel's retry button every 10 s (a run whose
# fuel runs out goes on; a click while the button is hidden is skipped, with a line in the log) and presses R, the
# retry key, at 30 s (the country) and at 4 min 10 s (the bridge). With seed 5 the autopilot then wins the country
# at about 3 min, the bridge at about 10, the beach at about 13 and the mountains at about 17, the credits roll and
# the menu comes back. The range of the samples from minute 2 to the end is printed against ±3 MB of its middle,
# with the range of each kind of memory (bench/rss-kinds.awk reads them from /proc/PID/smaps): the C library's main
# heap, its thread arenas, the collector's range, other anonymous memory, and the rest (code and files).
# Usage: bench/rss.sh [MINUTES] [Zantovar.dll] (default 20, this tree's Release build, built first).
set -euo pipefail
minutes=${1:-20}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/zantovar-rss.XXXXXX")
game=${2:-}
if [ -z "$game" ]; then
    dotnet build -c Release "$root/src/Zantovar.Desktop" -v q -nologo > "$work/build.log"
    game="$root/src/Zantovar.Desktop/bin/Release/net10.0/Zantovar.dll"
fi
frames=$((minutes * 3600 + 300))
for ((f = 600; f < frames; f += 600)); do
    printf 'frame %d\nclick retry\n' "$f"
    if [ "$f" = 1800 ] || [ "$f" = 15000 ]; then printf 'frame %d\nkey down R\nframe %d\nkey up R\n' $((f + 1)) $((f + 3)); fi
done > "$work/retry.txt"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" \
    --level 0 --autopilot --seed 5 --replay "$work/retry.txt" --frames "$frames" --data-dir "$work/data" \
    --window 1280x720 --report "$work/report.json" 2> "$work/game.log" &
runner=$!
pid=""
for _ in $(seq 100); do
    pid=$(pgrep -f "^dotnet [^ ]*Zantovar.dll .*$work/retry.txt" | head -n 1 || true)
    [ -n "$pid" ] && break
    sleep 0.1
done
[ -n "$pid" ] || { echo "rss: the game did not start; see $work/game.log" >&2; exit 1; }
echo "seconds  VmRSS  heap  arenas  collector  anon  rest  (kB; see bench/rss-kinds.awk)"
start=$(date +%s)
: > "$work/samples.txt"
while kill -0 "$pid" 2> /dev/null; do
    rss=$(awk '/^VmRSS/ { print $2 }' "/proc/$pid/status" 2> /dev/null || true)
    [ -n "$rss" ] || break
    kinds=$(awk -f "$root/bench/rss-kinds.awk" "/proc/$pid/smaps" 2> /dev/null || true)
    t=$(($(date +%s) - start))
    echo "$t  $rss  $kinds" | tee -a "$work/samples.txt"
    sleep 10
done
wait "$runner" || true
awk '$1 >= 120 && NF >= 7 {
        for (k = 2; k <= 7; k++) { if (n == 0 || $k < lo[k]) lo[k] = $k; if (n == 0 || $k > hi[k]) hi[k] = $k }
        n++ }
    END { if (n == 0) { print "rss: the run ended before minute 2"; exit 1 }
          printf "rss: minute 2 to the end: %.1f to %.1f MB, %.1f MB wide (within ±3 MB: %s)\n",
              lo[2] / 1024, hi[2] / 1024, (hi[2] - lo[2]) / 1024, (hi[2] - lo[2]) <= 6 * 1024 ? "yes" : "no"
          split("VmRSS heap arenas collector anon rest", name, " ")
          for (k = 3; k <= 7; k++) printf "rss:   %-9s %6.1f to %6.1f MB\n", name[k - 1], lo[k] / 1024, hi[k] / 1024 }' \
    "$work/samples.txt"
echo "rss: game log, samples and report in $work"
