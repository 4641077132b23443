#!/usr/bin/env bash
# Load figures of the web service with a real load generator (wrk): requests per second of login and
# of the announcement on SQLite and on PostgreSQL at 1, 10, 100 and 1000 connections, each as a ratio
# of a minimal ASP.NET Core app measured in the same run, with p50/p99 latency and the service's
# memory (peak resident set) at 1000 connections. Installs wrk from the Debian packages when it is
# missing; PostgreSQL is a throw-away server from tools/test-postgres.sh (left out when it cannot start).
# DURATION=seconds per measurement (default 5). The machine should be otherwise quiet.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
duration="${DURATION:-5}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if ! command -v wrk >/dev/null 2>&1; then
  as_root=()
  [ "$(id -u)" -ne 0 ] && as_root=(sudo)
  echo "installing wrk" >&2
  DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq --no-install-recommends wrk >/dev/null
fi
ulimit -n 65536 2>/dev/null || true

dotnet build "$root/src/Quorvex.Server/Quorvex.Server.csproj" -c Release -v quiet -nologo -clp:NoSummary >&2
dotnet build "$root/bench/Quorvex.Server.Benchmarks/Quorvex.Server.Benchmarks.csproj" -c Release -v quiet -nologo -clp:NoSummary >&2
server_dll="$root/src/Quorvex.Server/bin/Release/net10.0/Quorvex.Server.dll"
bench_dll="$root/bench/Quorvex.Server.Benchmarks/bin/Release/net10.0/Quorvex.Server.Benchmarks.dll"

work="$(mktemp -d /tmp/quorvex-wrk.XXXXXX)"
declare -A pid port
# shellcheck source=tools/test-postgres.sh
source "$root/tools/test-postgres.sh"
cleanup() {
  local t
  for t in "${!pid[@]}"; do
    kill "${pid[$t]}" 2>/dev/null || true
    wait "${pid[$t]}" 2>/dev/null || true
  done
  stop_test_postgres
  rm -rf "$work"
}
trap cleanup EXIT

# service NAME: the service's flags for that store (no rate limits, no access log: the load comes from one address).
service_flags=(--RateLimit:PerAddress 0 --RateLimit:PerAccount 0 --Logging:LogLevel:Quorvex.Server.Access None)
store_env() {
  case "$1" in
    sqlite) echo "QUORVEX_SERVER_DATA_DIR=$work/sqlite" ;;
    postgres) echo "QUORVEX_SERVER_POSTGRES=$QUORVEX_TEST_POSTGRES" ;;
  esac
}

# start NAME: starts the minimal app or the service on that store and waits until it answers.
start() {
  local name="$1" p
  p="$(free_port)"
  port[$name]="$p"
  if [ "$name" = minimal ]; then
    dotnet "$bench_dll" minimal-app "http://127.0.0.1:$p" >"$work/$name.log" 2>&1 &
  else
    env "$(store_env "$name")" dotnet "$server_dll" create-account bench bench-device 1000000 >/dev/null
    env "$(store_env "$name")" dotnet "$server_dll" announce "<color=green>新版本</color>已上线" >/dev/null
    env "$(store_env "$name")" dotnet "$server_dll" serve --urls "http://127.0.0.1:$p" "${service_flags[@]}" >"$work/$name.log" 2>&1 &
  fi
  pid[$name]=$!
  for _ in $(seq 1 100); do
    (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null && return 0
    sleep 0.1
  done
  echo "$name did not start:" >&2
  cat "$work/$name.log" >&2
  exit 1
}

# peak_rss PID SECONDS: the highest resident set (MiB) seen while sampling for that long.
peak_rss() {
  local peak=0 kb
  for _ in $(seq 1 $(( $2 * 4 ))); do
    kb="$(awk '/^VmRSS/ {print $2}' "/proc/$1/status" 2>/dev/null || echo 0)"
    [ "$kb" -gt "$peak" ] && peak="$kb"
    sleep 0.25
  done
  echo $(( peak / 1024 ))
}

# measure NAME PATH CONNECTIONS: "requests/s p50 p99 peak-MiB failed" of one wrk run; failed counts
# answers other than 2xx/3xx and socket errors (a run with failures does not measure the service).
measure() {
  local name="$1" path="$2" c="$3" threads out rss="-" sampler="" failed
  threads=$(( c < 4 ? c : 4 ))
  if [ "$c" -ge 1000 ]; then
    peak_rss "${pid[$name]}" "$duration" >"$work/rss" &
    sampler=$!
  fi
  out="$(wrk -t "$threads" -c "$c" -d "${duration}s" --timeout 10s --latency "http://127.0.0.1:${port[$name]}$path")"
  if [ -n "$sampler" ]; then
    wait "$sampler"
    rss="$(cat "$work/rss")"
  fi
  failed="$(awk '/Non-2xx/ {n += $NF} /Socket errors/ {gsub(",", ""); n += $4 + $6 + $8 + $10} END {print n + 0}' <<<"$out")"
  echo "$(awk '/^Requests\/sec/ {print $2}' <<<"$out") $(awk '$1 == "50%" {print $2}' <<<"$out") $(awk '$1 == "99%" {print $2}' <<<"$out") $rss $failed"
}

targets=(minimal sqlite)
start_test_postgres >&2
[ -n "${QUORVEX_TEST_POSTGRES:-}" ] && targets+=(postgres)
for t in "${targets[@]}"; do
  start "$t"
done

declare -A paths=([login]="/Quorvex/loginmk2.php?username=bench&ID=bench-device" [announcement]="/Quorvex/gonggao.php?type=txt")
echo "warming up" >&2
for t in "${targets[@]}"; do
  for p in login announcement; do
    wrk -t 2 -c 10 -d 3s "http://127.0.0.1:${port[$t]}${paths[$p]}" >/dev/null
  done
done
sleep 2

echo "| request | connections | store | requests/s | ratio to minimal | p50 | p99 | peak memory | failed |"
echo "|---|---|---|---|---|---|---|---|---|"
for c in 1 10 100 1000; do
  for p in login announcement; do
    base=""
    for t in "${targets[@]}"; do
      read -r rps p50 p99 rss failed <<<"$(measure "$t" "${paths[$p]}" "$c")"
      [ "$t" = minimal ] && base="$rps"
      ratio="$(awk -v a="$rps" -v b="$base" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }')"
      echo "| $p | $c | $t | $rps | $ratio | $p50 | $p99 | ${rss}$([ "$rss" != "-" ] && echo " MiB") | $failed |"
      sleep 1
    done
  done
done
