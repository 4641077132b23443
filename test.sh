#!/usr/bin/env bash
# Installs what the tests need, builds everything and runs all test projects, under Xvfb when there
# is no display, then the release check (tools/release/check.sh). The last line printed is
# "N passed, N failed" over all projects and the release check.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
cd "$root"
results="$root/TestResults"

tools/install-deps.sh --test
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
dotnet restore Quorvex.slnx
dotnet build Quorvex.slnx --no-restore -c Debug

rm -rf "$results"
mkdir -p "$results"

xvfb_pid=""
stop_xvfb() {
  if [ -n "$xvfb_pid" ]; then
    kill "$xvfb_pid" 2>/dev/null || true
    wait "$xvfb_pid" 2>/dev/null || true
  fi
}
# shellcheck source=tools/test-postgres.sh
source "$root/tools/test-postgres.sh"
stop_services() {
  stop_xvfb
  stop_test_postgres
}
trap stop_services EXIT
start_test_postgres

if [ -z "${DISPLAY:-}" ]; then
  display=99
  while [ -e "/tmp/.X${display}-lock" ] || [ -e "/tmp/.X11-unix/X${display}" ]; do
    display=$((display + 1))
  done
  Xvfb ":${display}" -screen 0 1920x1080x24 -nolisten tcp >"$results/xvfb.log" 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 1 100); do
    [ -e "/tmp/.X11-unix/X${display}" ] && break
    sleep 0.1
  done
  if [ ! -e "/tmp/.X11-unix/X${display}" ]; then
    echo "Xvfb did not start:" >&2
    cat "$results/xvfb.log" >&2
    exit 1
  fi
  export DISPLAY=":${display}"
fi
export LIBGL_ALWAYS_SOFTWARE=1

status=0
dotnet test Quorvex.slnx --no-build -c Debug --logger "trx" --results-directory "$results" || status=$?

# The release archives, built and the Linux one played unpacked with no .NET (its checks count below).
release_status=0
tools/release/check.sh "$results/release" | tee "$results/release.txt" || release_status=$?

# count NAME COUNTERS: one attribute of a trx <Counters .../> element, 0 when absent
count() {
  local n
  n="$(printf '%s' "$2" | sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p")"
  echo "${n:-0}"
}

passed=0
failed=0
shopt -s nullglob
trx_files=("$results"/*.trx)
for trx in "${trx_files[@]}"; do
  counters="$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)"
  passed=$((passed + $(count passed "$counters")))
  failed=$((failed + $(count failed "$counters") + $(count error "$counters") + $(count timeout "$counters") + $(count aborted "$counters")))
done

release_counts="$(tail -n 1 "$results/release.txt" | sed -n 's/^\([0-9]*\) passed, \([0-9]*\) failed$/\1 \2/p')"
release_failed=0
if [ -n "$release_counts" ]; then
  passed=$((passed + ${release_counts% *}))
  release_failed=${release_counts#* }
fi
if [ "$release_status" -ne 0 ] && [ "$release_failed" -eq 0 ]; then
  release_failed=1 # the check stopped before it could count
fi
failed=$((failed + release_failed))

if [ "${#trx_files[@]}" -eq 0 ]; then
  echo "no test results were written" >&2
  status=1
fi
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "dotnet test exited with $status" >&2
fi
echo "$passed passed, $failed failed"
if [ "$failed" -ne 0 ] || [ "$status" -ne 0 ]; then
  exit 1
fi
