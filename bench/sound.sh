#!/usr/bin/env bash
# Hears a drive as a player would and measures it: the game in a virtual window plays bench/sound-drive.txt (the menu's
# tune alone, then the low gear, the high gear, a coast to a stop, a restart, a pause, sound off and on again) into a
# private PulseAudio server with a null sink; the sink's monitor is recorded and measured. Also prints the figures of
# each sound played through the game's own mixer, and the tunes' repeat lengths.
#   bench/sound.sh [Zantovar.dll] [out.wav]      (default: builds this checkout; the recording goes to a temp file)
# Fails if the recording steps by 0.02 of full scale or more at the edge of a silence (a click).
# Needs Xvfb, pulseaudio, pulseaudio-utils (pactl, parecord); about a minute.
set -euo pipefail
cd "$(dirname "$0")/.."
w=$(mktemp -d)
trap 'kill "${pa:-}" 2>/dev/null; rm -rf "$w"' EXIT
dll=${1:-}
if [[ -z "$dll" ]]; then
    dotnet build src/Zantovar.Desktop -c Release -o "$w/bin" >/dev/null
    dll="$w/bin/Zantovar.dll"
fi
wav=${2:-$w/drive.wav}
dotnet build bench/Zantovar.SoundCheck -c Release -o "$w/check" >/dev/null
check=(dotnet "$w/check/Zantovar.SoundCheck.dll")

echo "== each sound through the mixer"
"${check[@]}" clips

mkdir -p "$w/run" && chmod 700 "$w/run"
export XDG_RUNTIME_DIR="$w/run" PULSE_RUNTIME_PATH="$w/run/pulse" PULSE_SERVER="unix:$w/native"
cat >"$w/pa.conf" <<PA
load-module module-native-protocol-unix socket=$w/native auth-anonymous=1
load-module module-null-sink sink_name=rec format=float32le rate=44100 channels=2
set-default-sink rec
PA
HOME="$w" pulseaudio -n -F "$w/pa.conf" --daemonize=no --exit-idle-time=-1 --use-pid-file=no >"$w/pa.log" 2>&1 &
pa=$!
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
parecord -d rec.monitor --format=float32le --rate=44100 --channels=2 --latency-msec=20 --file-format=wav "$wav" &
rec=$!
xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --replay bench/sound-drive.txt --seed 3 --data-dir "$w/data" \
    </dev/null >/dev/null 2>"$w/game.err" || true
sleep 0.3
kill "$rec"; wait "$rec" 2>/dev/null || true

echo
echo "== the drive, recorded ($dll)"
# Timed from the moment sound is switched off (frame 2520, 42 s): the menu's tune, the low gear, the high gear, the
# car standing (the driving tune alone), the pause panel (the tune 6 dB down).
"${check[@]}" wav "$wav" menu -40 4 "low gear" -28 3.5 "high gear" -20 3 standstill -14 4 paused -5.5 3 | tee "$w/figures"
# Sound switched off and on, the start and the exit must not click: a step under 0.02 of full scale at a silence's edge.
step=$(grep -o "silence's edge [0-9.]*" "$w/figures" | awk '{ print $3 }')
awk -v s="$step" 'BEGIN { exit !(s < 0.02) }' || { echo "sound.sh: a step of $step at the edge of a silence (at most 0.02)" >&2; exit 1; }
