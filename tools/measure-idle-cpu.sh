#!/usr/bin/env bash
# CPU use of the game over a stretch of play with the element tab open: a new game that has bought
# hydrogen, so the atom count changes every tick. Prints the share of one core the process used.
#   tools/measure-idle-cpu.sh DLL SECONDS on|off|still
# Once hydrogen is bought the frames come at the player's own pace (the frame loop a player's
# window runs, not the script's fixed 60 Hz): "on" with the focus, "off" as if the window lost it.
# "still" runs no script at all and leaves the start screen standing. Needs a display (Xvfb is fine).
set -euo pipefail
dll="$1"
seconds="$2"
focus="$3"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
{
  echo "wait 5"
  echo "tap NewGameButton"
  echo "wait 20"
  for _ in $(seq 1 10); do echo "tap AtomButton"; echo "wait 13"; done
  echo "wait 60"
  echo "tap H/Lv"
  echo "pace player"
  [ "$focus" = off ] && echo "focus off"
  echo "wait-file $work/stop"
  echo "quit"
} >"$work/script.txt"
if [ "$focus" = still ]; then
  dotnet "$dll" --data-dir "$work/data" &
else
  dotnet "$dll" --data-dir "$work/data" --script "$work/script.txt" &
fi
pid=$!
sleep 12 # start-up and the script's purchases
ticks() { awk '{print $14 + $15}' "/proc/$pid/stat"; }
before="$(ticks)"
sleep "$seconds"
after="$(ticks)"
touch "$work/stop"
[ "$focus" = still ] && kill -TERM "$pid"
wait "$pid" || true
hz="$(getconf CLK_TCK)"
awk -v a="$after" -v b="$before" -v hz="$hz" -v s="$seconds" -v f="$focus" \
  'BEGIN { printf "focus %s: %.1f%% of one core over %d s\n", f, 100 * (a - b) / hz / s, s }'
grep -h "frames drawn" "$work/data/quorvex.log" || true
