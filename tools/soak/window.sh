#!/usr/bin/env bash
# The windowed soak: an hour (or MINUTES) of simulated play in the window under a virtual screen, at a
# 0.25 s step, through every scene in turn. Resident memory is read every few seconds; the reading at the
# end of the first title visit after five simulated minutes is compared with the end of the last one.
# Usage: tools/soak/window.sh [MINUTES]   (build first: dotnet build src/Desktop -c Release)
set -euo pipefail
cd "$(dirname "$0")/../.."
minutes=${1:-60}
step=0.25
visit=40
route=(Start_S Main_Menu_QX MainMenu_QX Showroom PlayerSelection Night_QX Main_Menu_QX MainGamePlayFIRST MainGamePlay "Shooting game_QX" "Start 1")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
script=$work/soak.script
visits=$(( (minutes * 60 + visit - 1) / visit ))
visits=$(( (visits + ${#route[@]} - 1) / ${#route[@]} * ${#route[@]} ))
for ((i = 0; i < visits; i++)); do
    echo "load \"${route[i % ${#route[@]}]}\""
    echo "key W 20"
    echo "key LeftShift 20"
    echo "wait 20"
    echo "key A 20"
    echo "wait 20"
done > "$script"
binary=src/Desktop/bin/Release/net10.0/Nightbreak
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" "$binary" --data "$work/data" --step $step --script "$script" > "$work/out.txt" 2>&1 &
runner=$!
samples=$work/samples
: > "$samples"
while kill -0 $runner 2>/dev/null; do
    pid=$(pgrep -n -f -- "--data $work/data" || true)
    if [ -n "$pid" ] && [ -r "/proc/$pid/status" ] && [ -f "$work/data/nightbreak.log" ]; then
        loads=$(grep -c '^Scene ".*" loaded\.$' "$work/data/nightbreak.log" || true)
        rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
        [ -n "$rss" ] && echo "$loads $rss" >> "$samples"
    fi
    sleep 3
done
wait $runner || { tail -5 "$work/out.txt"; echo "The soak's run failed."; exit 1; }
# Loads count the consent scene first; the route's first visit is load 2.
per_cycle=${#route[@]}
five=$(( (5 * 60 / visit + per_cycle - 1) / per_cycle * per_cycle + 2 ))
# The same scene at the same point both times: the end of a title visit, five minutes in and in the last cycle.
last_title=$(( visits - per_cycle + 2 ))
early=$(awk -v n=$five '$1 == n {v = $2} END {print v}' "$samples")
late=$(awk -v n=$last_title '$1 == n {v = $2} END {print v}' "$samples")
if [ -z "$early" ] || [ -z "$late" ]; then echo "Too few samples (${minutes} min)."; exit 1; fi
growth=$(awk -v a="$early" -v b="$late" 'BEGIN {printf "%+.1f", (b - a) * 100 / a}')
echo "Windowed soak: $minutes simulated minutes, $visits scene visits; resident $((early / 1024)) MB after five minutes, $((late / 1024)) MB at the end ($growth %)."
awk -v a="$early" -v b="$late" 'BEGIN {exit !(b <= a * 1.10)}'
