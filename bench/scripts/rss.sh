#!/usr/bin/env bash
# Resident memory while a level plays in the window: samples VmRSS once a second for N seconds of a
# `--level 10 --autoplay` run (fresh data folder) and prints every sample, then min / median / max
# over all of them and over the second half (the steady state, after start-up's jobs and the
# start-up collection; under a heavy load that collection can come as late as the 12th second).
# The sounds are loaded only when there is a sound device: unless RSS_HOME names one, the run uses a
# HOME of its own (kept in /tmp between runs) whose .asoundrc is a silent ALSA device, so a machine
# without one measures the same work as a player's. Keeping it keeps Mesa's shader cache too, as a
# player's machine does after the first start: the first run in a fresh HOME compiles every shader
# and measures some 10 MB more.
# Usage: DISPLAY=:47 bench/scripts/rss.sh [seconds] [extra game options...]   (after a Release build)
set -u
secs=${1:-30}
shift || true
exe=${EXE:-src/Ballcaster/bin/Release/net10.0/Ballcaster}
data=$(mktemp -d)
home=${RSS_HOME:-${TMPDIR:-/tmp}/ballcaster-rss-home}
if [ ! -e "$home/.asoundrc" ]; then
  mkdir -p "$home"
  echo 'pcm.!default { type null }' > "$home/.asoundrc"
fi
HOME="$home" "$exe" --data-dir "$data" --level 10 --autoplay "$@" >/dev/null 2>&1 &
pid=$!
samples=()
for _ in $(seq "$secs"); do
  sleep 1
  kb=$(awk '/VmRSS/ {print $2}' /proc/$pid/status 2>/dev/null) || break
  [ -n "$kb" ] && samples+=($((kb / 1024)))
done
kill $pid 2>/dev/null
wait $pid 2>/dev/null
rm -rf "$data"
summary() {
  printf '%s\n' "$@" | sort -n | awk -v label="$LABEL" '{ s[NR]=$1 } END { printf "%s: %d samples, min %d MB, median %d MB, max %d MB\n", label, NR, s[1], s[int((NR+1)/2)], s[NR] }'
}
echo "samples (MB): ${samples[*]}"
LABEL="all" summary "${samples[@]}"
half=$(( ${#samples[@]} / 2 ))
LABEL="second half" summary "${samples[@]:$half}"
