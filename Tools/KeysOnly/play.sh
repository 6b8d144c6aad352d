#!/usr/bin/env bash
# Plays a level in the real window with the keyboard alone: the game runs under Xvfb and xdotool presses Return
# once a second (after every press the highlight goes to the most likely next thing, so Return alone plays).
#   Tools/KeysOnly/play.sh MODE LEVEL [DATA_DIR]      e.g. Tools/KeysOnly/play.sh IceCream 1
# Prints the game's result line; exits 0 on a win, 3 on a loss, 1 when no result came within the time.
set -euo pipefail
mode=${1:?mode (Cake, Cocktail, IceCream, Pimbo)}; level=${2:?level 1-16}
data=${3:-$(mktemp -d)}
root=$(cd "$(dirname "$0")/../.." && pwd)
dll="$root/Hosts/Desktop/bin/Release/net10.0/PimboCafe.dll"
[ -f "$dll" ] || { echo "build first: dotnet build -c Release Hosts/Desktop" >&2; exit 1; }
for n in $(seq 90 140); do [ -e /tmp/.X11-unix/X$n ] || { display=:$n; break; }; done
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 & xvfb=$!
out=$(mktemp)
trap 'kill $game $xvfb 2>/dev/null || true; rm -f "$out"' EXIT
sleep 1
DISPLAY=$display dotnet "$dll" --data-dir "$data" --mode "$mode" --level "$level" --exit-on-result --seed 1 >"$out" 2>&1 & game=$!
sleep 4
for i in $(seq 1 400); do
  kill -0 $game 2>/dev/null || break
  win=$(DISPLAY=$display xdotool search --name "Pimbo Cafe" 2>/dev/null | head -1 || true)
  [ -n "$win" ] && DISPLAY=$display xdotool windowfocus "$win" 2>/dev/null || true
  DISPLAY=$display xdotool key Return
  sleep 1
done
wait $game && code=0 || code=$?
grep "^result:" "$out" || { tail -5 "$out"; exit 1; }
exit $code
