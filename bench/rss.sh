#!/usr/bin/env bash
# Resident memory of the game in a real window (under Xvfb) while the autopilot drives the first level, sampled from
# /proc every 10 s; the figures after 1 minute and after the last minute are compared. A hand-written input file
# clicks the pause panel's retry button every 10 s, so a run whose fuel runs out goes on driving (a click while the
# button is hidden is skipped, with a line in the log). Usage: bench/rss.sh [MINUTES] (default 10).
set -euo pipefail
minutes=${1:-10}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/zantovar-rss.XXXXXX")
frames=$((minutes * 3600 + 300))
for ((f = 600; f < frames; f += 600)); do printf 'frame %d\nclick retry\n' "$f"; done > "$work/retry.txt"
dotnet build -c Release "$root/src/Zantovar.Desktop" -v q -nologo > "$work/build.log"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$root/src/Zantovar.Desktop/bin/Release/net10.0/Zantovar.dll" \
    --level 0 --autopilot --replay "$work/retry.txt" --frames "$frames" --data-dir "$work/data" \
    --report "$work/report.json" 2> "$work/game.log" &
runner=$!
pid=""
for _ in $(seq 100); do
    pid=$(pgrep -f "^dotnet [^ ]*Zantovar.dll .*$work/retry.txt" | head -n 1 || true)
    [ -n "$pid" ] && break
    sleep 0.1
done
[ -n "$pid" ] || { echo "rss: the game did not start; see $work/game.log" >&2; exit 1; }
echo "seconds  VmRSS(kB)"
start=$(date +%s)
at1=""; last=""
while kill -0 "$pid" 2> /dev/null; do
    rss=$(awk '/^VmRSS/ { print $2 }' "/proc/$pid/status" 2> /dev/null || true)
    [ -n "$rss" ] || break
    t=$(($(date +%s) - start))
    echo "$t  $rss"
    [ -z "$at1" ] && [ "$t" -ge 60 ] && at1=$rss
    last=$rss
    sleep 10
done
wait "$runner" || true
echo "rss: after 1 minute ${at1:-?} kB, at the end ($minutes minutes) ${last:-?} kB; game log and report in $work"
