#!/usr/bin/env bash
# Soak: the shipped demo (one whole job: mail, carrying, bench, installer, delivery, pay) played round
# after round in one game process (--demo --repeat: each round on a wiped save in this run's own data
# folder) in the real window under Xvfb for MINUTES minutes. Prints the game's resident memory (all
# of it, and its anonymous part: heaps rather than mapped files) and the rounds finished every SAMPLE
# seconds, then the game's own line for every round (its time, the managed heap after a full
# collection, the collections, the GPU objects held) and the growth after the first round.
# Usage: bench/soak/soak.sh [MINUTES=30] [SAMPLE=60] [DISPLAY_NUMBER=random]   (build first: dotnet build -c Release)
set -euo pipefail
minutes=${1:-30}
sample=${2:-60}
root=$(cd "$(dirname "$0")/../.." && pwd)
build="$root/src/Rigwright/bin/Release/net10.0"
work=$(mktemp -d /tmp/rigwright-soak.XXXXXX)
game_pid=
xvfb_pid=
trap 'kill $game_pid $xvfb_pid 2>/dev/null || true; rm -rf "$work"' EXIT
[ -f "$build/Rigwright.dll" ] || { echo "build the game first: $build/Rigwright.dll is missing" >&2; exit 2; }
# the run plays a copy of the build, so building again meanwhile cannot change the files under it
cp -r "$build" "$work/game"
game="$work/game/Rigwright.dll"

display=:${3:-$((200 + RANDOM % 200))}
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
sleep 1
DISPLAY=$display WAYLAND_DISPLAY= dotnet "$game" --demo --repeat --data-dir "$work/data" >"$work/out.txt" 2>"$work/err.txt" &
game_pid=$!

rounds() { grep -c '^repeat: round ' "$work/out.txt" || true; }

echo "seconds,rss_mb,anon_mb,rounds_done"
samples="$work/samples.csv"
end=$((SECONDS + minutes * 60))
next=$((SECONDS + 5))
while [ $SECONDS -lt $end ]; do
    if ! kill -0 "$game_pid" 2>/dev/null; then
        echo "the game ended early:" >&2; cat "$work/out.txt" "$work/err.txt" >&2; exit 1
    fi
    if [ $SECONDS -ge $next ]; then
        read -r rss anon < <(awk '/^VmRSS/ {r = $2} /^RssAnon/ {a = $2} END {print r, a}' "/proc/$game_pid/status")
        line="$((SECONDS - end + minutes * 60)),$((rss / 1024)),$((anon / 1024)),$(rounds)"
        echo "$line"
        echo "$line" >> "$samples"
        next=$((next + sample))
    fi
    sleep 1
done
kill -TERM "$game_pid"
wait "$game_pid" || true
game_pid=

echo "stopped after $minutes min, in round $(( $(rounds) + 1 )) (the game reports it unfinished): $(cat "$work/err.txt")"
grep '^repeat: round ' "$work/out.txt" || true
# growth after the first round: from the first sample taken once round 1 was done to the last sample
awk -F, '$4 >= 1 && !first { first = $2; at = $1 } { last = $2; lastat = $1; if ($4 >= 1 && $2 > max) max = $2 }
    END { if (first) printf "after the first round: %d MB at %d s, %d MB at %d s (growth %+d MB, highest %d MB)\n", first, at, last, lastat, last - first, max;
          else print "the first round did not finish" }' "$samples"
