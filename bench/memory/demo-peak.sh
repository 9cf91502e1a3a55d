#!/usr/bin/env bash
# Peak memory over one whole shipped demo: plays `rigwright --demo` once in a private Xvfb at the
# given size and samples the game's /proc status every half second. Prints the peak resident memory
# (VmHWM), the highest VmRSS sample with its RssAnon and RssFile parts, and the demo's time.
# Usage: bench/memory/demo-peak.sh [WIDTH=1920] [HEIGHT=1080] [DISPLAY_NUMBER=random]
#        (build first: dotnet build -c Release; extra environment such as DOTNET_ settings passes on)
set -euo pipefail
width=${1:-1920}
height=${2:-1080}
display=:${3:-$((200 + RANDOM % 200))}
root=$(cd "$(dirname "$0")/../.." && pwd)
build="$root/src/Rigwright/bin/Release/net10.0"
work=$(mktemp -d /tmp/rigwright-peak.XXXXXX)
game_pid=
xvfb_pid=
trap 'kill $game_pid $xvfb_pid 2>/dev/null || true; rm -rf "$work"' EXIT
[ -f "$build/Rigwright.dll" ] || { echo "build the game first: $build/Rigwright.dll is missing" >&2; exit 2; }
cp -r "$build" "$work/game"

Xvfb "$display" -screen 0 "${width}x${height}x24" -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
sleep 1
start=$SECONDS
DISPLAY=$display WAYLAND_DISPLAY= "$work/game/Rigwright" --demo --data-dir "$work/data" --width "$width" --height "$height" \
    >"$work/out.txt" 2>"$work/err.txt" &
game_pid=$!
hwm=0 rss=0 anon=0 file=0
while kill -0 "$game_pid" 2>/dev/null; do
    if read -r h r a f < <(awk '/^VmHWM/ {h = $2} /^VmRSS/ {r = $2} /^RssAnon/ {a = $2} /^RssFile/ {f = $2} END {print h, r, a, f}' "/proc/$game_pid/status" 2>/dev/null); then
        [ -n "$h" ] && [ "$h" -gt "$hwm" ] && hwm=$h
        if [ -n "$r" ] && [ "$r" -gt "$rss" ]; then rss=$r anon=$a file=$f; fi
    fi
    sleep 0.5
done
status=0
wait "$game_pid" || status=$?
game_pid=
[ "$status" -eq 0 ] || { echo "the demo failed ($status):" >&2; cat "$work/out.txt" "$work/err.txt" >&2; exit 1; }
echo "${width}x${height}: peak VmHWM $((hwm / 1024)) MB; highest VmRSS $((rss / 1024)) MB (RssAnon $((anon / 1024)) MB, RssFile $((file / 1024)) MB); $((SECONDS - start)) s"
