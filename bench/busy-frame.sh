#!/usr/bin/env bash
# Busy frames in the real window, this tree's build against another revision's, in one run:
# the late-game record on the elements tab with automatic buying on, the particle chart,
# relativity and antimatter, at 1280x720 and 1920x1080. Each build measures the same frames in
# turn, three rounds, and the script prints per screen the medians of the sprite batch's flushes,
# the main thread's CPU and the whole process's CPU per frame, with new/old ratios.
#   bench/busy-frame.sh [BASE_REVISION]   (default: the commit before the batched clipping)
# Needs a display (Xvfb is fine) and Mesa's software renderer for figures comparable with ours.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
base="${1:-$(git -C "$root" log -n 1 --format=%H --grep='Lists and input fields clip without ending the sprite batch' )~1}"
work="$(mktemp -d)"
cleanup() {
  git -C "$root" worktree remove --force "$work/old" >/dev/null 2>&1 || true
  rm -rf "$work"
}
trap cleanup EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 LIBGL_ALWAYS_SOFTWARE=1

git -C "$root" worktree add -q --detach "$work/old" "$base"
dotnet build "$work/old/src/Quorvex.Desktop" -c Release -v q -nologo >/dev/null
dotnet build "$root/src/Quorvex.Desktop" -c Release -v q -nologo >/dev/null
dotnet build "$root/bench/Quorvex.Benchmarks" -c Release -v q -nologo >/dev/null
declare -A dll=(
  [old]="$work/old/src/Quorvex.Desktop/bin/Release/net10.0/Quorvex.Desktop.dll"
  [new]="$root/src/Quorvex.Desktop/bin/Release/net10.0/Quorvex.Desktop.dll"
)
dotnet "$root/bench/Quorvex.Benchmarks/bin/Release/net10.0/Quorvex.Benchmarks.dll" write-late-save "$work/late.sav"

screens=(elements particles relativity antimatter)
script_for() { # SIZE_TAG OUT_DIR
  local out="$2"
  echo "wait 5"
  echo "tap ContinueGameButton"
  echo "wait 30"
  echo "tap MenuButton0"
  for e in H He Li Be B C N O F Ne; do echo "tap $e/Auto"; done
  echo "wait 60"
  echo "measure 120 $out/elements.txt"
  echo "tap MenuButton9"
  echo "wait 30"
  echo "measure 120 $out/particles.txt"
  echo "tap MenuButton11"
  echo "wait 30"
  echo "measure 120 $out/relativity.txt"
  echo "tap MenuButton12"
  echo "wait 30"
  echo "measure 120 $out/antimatter.txt"
  echo "quit"
}

for size in 1280x720 1920x1080; do
  for round in 1 2 3; do
    for build in old new; do
      out="$work/$size/$build/$round"
      mkdir -p "$out/data/Save"
      cp "$work/late.sav" "$out/data/Save/SaveData.sav"
      script_for "$size" "$out" >"$out/script.txt"
      dotnet "${dll[$build]}" --data-dir "$out/data" --script "$out/script.txt" --width "${size%x*}" --height "${size#*x}" >/dev/null 2>&1 \
        || { echo "the $build build failed at $size; its log:" >&2; cat "$out/data/quorvex.log" >&2; exit 1; }
      sleep 1
    done
  done
done

value() { sed -n "s/^$2=//p" "$1"; }
median3() { printf '%s\n' "$@" | sort -g | sed -n 2p; }
printf '%-10s %-10s %14s %14s %14s %14s %14s %14s\n' size screen flushes_old flushes_new thread_ms_old thread_ms_new process_ms_old process_ms_new
for size in 1280x720 1920x1080; do
  for screen in "${screens[@]}"; do
    declare -A m=()
    for build in old new; do
      for key in batch_flushes_per_frame_median main_thread_cpu_ms_median process_cpu_ms_per_frame; do
        vals=()
        for round in 1 2 3; do
          f="$work/$size/$build/$round/$screen.txt"
          v="$(value "$f" "$key")"
          vals+=("${v:-0}")
        done
        m[$build.$key]="$(median3 "${vals[@]}")"
      done
    done
    printf '%-10s %-10s %14s %14s %14s %14s %14s %14s\n' "$size" "$screen" \
      "${m[old.batch_flushes_per_frame_median]}" "${m[new.batch_flushes_per_frame_median]}" \
      "${m[old.main_thread_cpu_ms_median]}" "${m[new.main_thread_cpu_ms_median]}" \
      "${m[old.process_cpu_ms_per_frame]}" "${m[new.process_cpu_ms_per_frame]}"
  done
done
echo "(the old build has no flush count when it predates the count; its flushes are then shown as 0)"
