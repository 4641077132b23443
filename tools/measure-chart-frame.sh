#!/usr/bin/env bash
# The main thread's cost of a frame that shows the statistics' chart, against a frame of the same
# panel scrolled to its text (the chart out of view), in one run of the game: a late game with a
# full day of chart samples is continued, each view is warmed up and then measured in turns.
#   tools/measure-chart-frame.sh DLL [FRAMES] [WIDTH HEIGHT]
# Prints the median main-thread CPU per frame of each view, their difference and their ratio.
# Needs a display (Xvfb is fine) and md5sum.
set -euo pipefail
dll="$1"
frames="${2:-600}"
width="${3:-1280}"
height="${4:-720}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/data/Save"
json='{"Atom":1.7E+308,"Mass":1E+60,"Lorentz":1E+40,"PlayTime":86400,"LeaveTime":1,"GameStage":10,"ElementLv":[0,0,0,1],"VSCode":42}'
sum="$(printf '%sNucleons' "$json" | md5sum | cut -c1-32)"
printf '%sCheck%s' "$json" "$sum" >"$work/data/Save/SaveData.sav"
awk 'BEGIN {
  print "quorvex-chart 1"
  for (m = 0; m < 1440; m++) {
    f = (m + 1) / 1440; line = m
    line = line " " sprintf("%.6e", 10 ^ (300 * f))
    for (l = 1; l < 11; l++) line = line " " sprintf("%.6e", 10 ^ (60 * f * l / 11))
    print line
  }
}' >"$work/data/Save/Chart.txt"
{
  echo "resize $width $height"
  echo "wait 5"
  echo "tap ContinueGameButton"
  echo "wait 10"
  echo "tap helpPanel"
  echo "tap 统计信息"
  for round in 1 2; do
    echo "tap ProgressChart"
    echo "wait 120"
    echo "measure $frames $work/chart$round.txt"
    echo "wait-file $work/chart$round.txt"
    echo "tap StatisticsTxt"
    echo "wait 120"
    echo "measure $frames $work/text$round.txt"
    echo "wait-file $work/text$round.txt"
  done
  echo "quit"
} >"$work/script.txt"
dotnet "$dll" --data-dir "$work/data" --script "$work/script.txt"
median() { sed -n 's/^main_thread_cpu_ms_median=//p' "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
chart="$(median "$work"/chart*.txt)"
text="$(median "$work"/text*.txt)"
awk -v c="$chart" -v t="$text" -v w="$width" -v h="$height" \
  'BEGIN { printf "%dx%d: chart in view %.3f ms, text in view %.3f ms, chart costs %.3f ms more (ratio %.2f)\n", w, h, c, t, c - t, c / t }'
