#!/usr/bin/env bash
# Start-up to first frame in the window, and a headless --autoplay run, N times each.
# Usage: DISPLAY=:47 bench/scripts/startup.sh [runs]   (after a Release build)
set -u
runs=${1:-5}
exe=src/Ballcaster/bin/Release/net10.0/Ballcaster
data=$(mktemp -d)
for i in $(seq "$runs"); do
  # A fresh folder the first time (nothing cached), then the same folder again.
  timeout 20 "$exe" --data-dir "$data" --script <(printf 'wait 1\nquit\n') 2>&1 >/dev/null | grep -o 'first frame presented [0-9]* ms'
done
for i in $(seq "$runs"); do
  /usr/bin/time -f 'headless autoplay level 1: %e s wall, %M KB max RSS' "$exe" --headless --autoplay --level 1 --data-dir "$data" >/dev/null 2>/tmp/startup-time.txt
  tail -1 /tmp/startup-time.txt
done
rm -rf "$data"
