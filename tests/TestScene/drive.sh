#!/usr/bin/env bash
# Runs the engine test scene in a real window on a virtual display, drives it with real key presses and clicks, and saves
# a screenshot after each step into the folder given (default: shots/camp).
# Usage: tests/TestScene/drive.sh [OUT_DIR]   (needs Xvfb, xdotool and ImageMagick's import)
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="${1:-shots/camp}"
mkdir -p "$out"
display=":$((80 + RANDOM % 9))"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
dotnet build "$root/tests/TestScene" -c Release -nologo -v quiet >/dev/null
DISPLAY="$display" SDL_AUDIO_DRIVER=dummy dotnet "$root/tests/TestScene/bin/Release/net10.0/Tarnhollow.TestScene.dll" \
    --data-dir "$(mktemp -d)" --window-size 1280x720 >"$out/scene.log" 2>&1 &
scene=$!
trap 'kill "$scene" 2>/dev/null || true; kill "$xvfb" 2>/dev/null || true' EXIT
export DISPLAY="$display"
window=""
for _ in $(seq 100); do
    window="$(xdotool search --name Tarnhollow 2>/dev/null | head -1 || true)"
    [[ -n "$window" ]] && break
    sleep 0.2
done
[[ -n "$window" ]] || { echo "the scene's window never opened" >&2; cat "$out/scene.log" >&2; exit 1; }
sleep 2
shot() { import -window root "$out/$1.png"; echo "$out/$1.png"; }
key() { xdotool windowfocus --sync "$window" 2>/dev/null || true; xdotool key --window "$window" "$1"; }
click() { xdotool mousemove --window "$window" "$1" "$2" click 1; }

shot 01-idle
key j; sleep 0.16; shot 02-attack-strike
sleep 0.1; key j; sleep 0.45; key j; sleep 0.5; shot 03-combo
sleep 1.2; key k; sleep 0.32; shot 04-spin
sleep 1.6; key l; sleep 0.42; shot 05-cast
sleep 1.2
click 935 335; sleep 0.3; shot 06-slow-motion-on
click 1035 127; sleep 0.35; shot 07-attack-button-slow
click 935 335; sleep 1.5
xdotool mousemove --window "$window" 1030 500; xdotool click 5 click 5 click 5 click 5; sleep 0.4; shot 08-list-scrolled
click 1030 500; sleep 0.5; shot 09-list-clip
sleep 2
xdotool keydown --window "$window" Right; sleep 0.6; shot 10-run; xdotool keyup --window "$window" Right
sleep 0.2; shot 11-run-to-idle
kill "$scene"
wait "$scene" 2>/dev/null || true
