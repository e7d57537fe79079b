#!/usr/bin/env bash
# Resident memory while a level plays in the window: samples VmRSS every second for N seconds.
# Usage: DISPLAY=:47 bench/scripts/rss.sh [seconds]   (after a Release build)
set -u
secs=${1:-20}
exe=src/Ballcaster/bin/Release/net10.0/Ballcaster
data=$(mktemp -d)
"$exe" --data-dir "$data" --level 10 --autoplay >/dev/null 2>&1 &
pid=$!
for i in $(seq "$secs"); do
  sleep 1
  awk '/VmRSS/ {print $2}' /proc/$pid/status 2>/dev/null
done | sort -n | awk '{ s[NR]=$1 } END { printf "RSS over %d samples: min %.0f MB, median %.0f MB, max %.0f MB\n", NR, s[1]/1024, s[int((NR+1)/2)]/1024, s[NR]/1024 }'
kill $pid
rm -rf "$data"
