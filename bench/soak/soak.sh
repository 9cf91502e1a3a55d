#!/usr/bin/env bash
# Soak: plays the demo road to the user PC's desktop, then loops the desktop (mail, restart) in the real window under
# Xvfb for MINUTES minutes and prints the game's resident memory every SAMPLE seconds.
# Usage: bench/soak/soak.sh [MINUTES=30] [SAMPLE=60]   (build first: dotnet build -c Release)
set -euo pipefail
minutes=${1:-30}
sample=${2:-60}
root=$(cd "$(dirname "$0")/../.." && pwd)
game="$root/src/Rigwright/bin/Release/net10.0/Rigwright.dll"
demo="$root/src/Rigwright.Game/Content/Scripts/demo.txt"
work=$(mktemp -d /tmp/rigwright-soak.XXXXXX)
trap 'kill "$game_pid" "$xvfb_pid" 2>/dev/null || true; rm -rf "$work"' EXIT
[ -f "$game" ] || { echo "build the game first: $game is missing" >&2; exit 2; }

# The demo once, up to its mail window on the user PC's desktop (without the final quit), then, over
# and over, the PC restarted from the start menu (which stays open through a restart) and the mail
# opened and closed again.
script="$work/soak.txt"
grep -v '^quit$' "$demo" > "$script"
cat >> "$script" <<'STEPS'
click Canvas/HUD/Desktop/Screen/Windows/MailWindow/TitleBar/Close
wait 1
click Canvas/HUD/Desktop/Screen/Taskbar/Start
STEPS
body="$work/body.txt"
cat > "$body" <<'STEPS'
until-active Canvas/HUD/Desktop/Screen/StartMenu/Restart 3
wait 1
click Canvas/HUD/Desktop/Screen/StartMenu/Restart
wait 2
until-active Canvas/HUD/Desktop/Screen/Icons/Mail 15
wait 1
click Canvas/HUD/Desktop/Screen/Icons/Mail
until-active Canvas/HUD/Desktop/Screen/Windows/MailWindow 3
wait 2
click Canvas/HUD/Desktop/Screen/Windows/MailWindow/TitleBar/Close
wait 1
STEPS
# One round takes about 10 s; write more rounds than the run can play.
for _ in $(seq 1 $((minutes * 8 + 8))); do cat "$body" >> "$script"; done
echo quit >> "$script"

display=:$((200 + RANDOM % 200))
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
sleep 1
DISPLAY=$display WAYLAND_DISPLAY= dotnet "$game" --script "$script" --data-dir "$work/data" >"$work/out.txt" 2>"$work/err.txt" &
game_pid=$!

echo "seconds,rss_mb"
end=$((SECONDS + minutes * 60))
next=$((SECONDS + 5))
while [ $SECONDS -lt $end ]; do
    if ! kill -0 "$game_pid" 2>/dev/null; then
        echo "the game ended early:" >&2; cat "$work/err.txt" >&2; exit 1
    fi
    if [ $SECONDS -ge $next ]; then
        rss=$(awk '/^VmRSS/ {print $2}' "/proc/$game_pid/status")
        echo "$((SECONDS - end + minutes * 60)),$((rss / 1024))"
        next=$((next + sample))
    fi
    sleep 1
done
kill -TERM "$game_pid"
wait "$game_pid" || true
echo "stopped after $minutes min (the game reports the unfinished script): $(cat "$work/err.txt")"
