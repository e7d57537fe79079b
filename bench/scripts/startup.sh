#!/usr/bin/env bash
# Start-up in the window, and a headless --autoplay run, N times each.
# Usage: DISPLAY=:47 bench/scripts/startup.sh [runs] [exe]   (after a Release build)
#
# Window runs: a fresh data folder the first time (nothing cached), then the same folder again.
# Each prints the moments of the game's own --verbose start-up timeline, in ms after the process
# started: the first picture in the window (the loading screen), the game's first frame (its
# loading cover) and the first frame a player can use (home, or the level).
set -u
runs=${1:-5}
exe=${2:-src/Ballcaster/bin/Release/net10.0/Ballcaster}
data=$(mktemp -d)
script=$(mktemp)
printf 'wait 5\nquit\n' > "$script"
at() { grep -F "$1" | awk '{print $1}' | head -1; }
for i in $(seq "$runs"); do
  out=$(timeout 30 "$exe" --data-dir "$data" --verbose --script "$script" 2>&1 >/dev/null)
  first=$(echo "$out" | grep -o 'first frame presented [0-9]* ms' | grep -o '[0-9]*')
  echo "window run $i: first frame ${first:-?} ms, game's first frame $(echo "$out" | at "game's first frame") ms, first interactive frame $(echo "$out" | at "first interactive frame") ms"
done
for i in $(seq "$runs"); do
  /usr/bin/time -o /tmp/startup-time.txt -f 'headless autoplay level 1: %e s wall, %M KB max RSS' "$exe" --headless --autoplay --level 1 >/dev/null 2>&1
  tail -1 /tmp/startup-time.txt
done
rm -rf "$data" "$script"
