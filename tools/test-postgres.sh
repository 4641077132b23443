#!/usr/bin/env bash
# Sourced by test.sh: starts a throw-away PostgreSQL server on a free loopback port for the service
# tests and exports its connection string as QUORVEX_TEST_POSTGRES. When PostgreSQL is missing it is
# installed from the Debian packages; when that is not possible the PostgreSQL cases are left out and
# the reason is printed. stop_test_postgres ends the server and removes its files.

pg_dir=""
pg_bin=""

find_postgres_bin() {
  local d
  for d in /usr/lib/postgresql/*/bin; do
    if [ -x "$d/initdb" ] && [ -x "$d/pg_ctl" ]; then
      pg_bin="$d"
    fi
  done
  [ -n "$pg_bin" ]
}

# as_pg_user CMD...: PostgreSQL refuses to run as root, so root runs it as the postgres user.
as_pg_user() {
  if [ "$(id -u)" -eq 0 ]; then
    runuser -u postgres -- "$@"
  else
    "$@"
  fi
}

# free_port: a loopback port that nothing answers on.
free_port() {
  local p i
  for i in $(seq 1 50); do
    p=$((20000 + RANDOM % 30000))
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null; then
      echo "$p"
      return 0
    fi
  done
  echo 55432
}

start_test_postgres() {
  if ! find_postgres_bin; then
    if command -v apt-get >/dev/null 2>&1 && { [ "$(id -u)" -eq 0 ] || command -v sudo >/dev/null 2>&1; }; then
      local as_root=()
      [ "$(id -u)" -ne 0 ] && as_root=(sudo)
      echo "test-postgres: installing postgresql" >&2
      DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get update -qq || true
      DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq --no-install-recommends postgresql >/dev/null 2>&1 || true
    fi
    if ! find_postgres_bin; then
      echo "PostgreSQL service tests skipped: PostgreSQL is not installed and could not be installed with apt-get"
      return 0
    fi
  fi
  if [ "$(id -u)" -eq 0 ] && ! id postgres >/dev/null 2>&1; then
    echo "PostgreSQL service tests skipped: running as root and there is no postgres user to run the server"
    return 0
  fi

  pg_dir="$(mktemp -d /tmp/quorvex-pg.XXXXXX)"
  [ "$(id -u)" -eq 0 ] && chown postgres "$pg_dir"
  local port
  port="$(free_port)"
  if ! as_pg_user "$pg_bin/initdb" -D "$pg_dir/data" -U postgres --auth=trust -E UTF8 --locale=C.UTF-8 >"$pg_dir/initdb.log" 2>&1; then
    echo "PostgreSQL service tests skipped: initdb failed (see below)"
    cat "$pg_dir/initdb.log"
    return 0
  fi
  if ! as_pg_user "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w -t 60 \
      -o "-c listen_addresses=127.0.0.1 -p $port -k $pg_dir -c fsync=off" start >/dev/null 2>&1; then
    echo "PostgreSQL service tests skipped: the server did not start (see below)"
    cat "$pg_dir/server.log"
    return 0
  fi
  if ! as_pg_user "$pg_bin/createdb" -h 127.0.0.1 -p "$port" -U postgres quorvex_test >/dev/null 2>&1; then
    echo "PostgreSQL service tests skipped: could not create the test database"
    stop_test_postgres
    return 0
  fi
  export QUORVEX_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=postgres;Database=quorvex_test"
  echo "PostgreSQL service tests run on a server at 127.0.0.1:$port"
}

stop_test_postgres() {
  if [ -n "$pg_dir" ] && [ -d "$pg_dir/data" ]; then
    as_pg_user "$pg_bin/pg_ctl" -D "$pg_dir/data" -m fast -w stop >/dev/null 2>&1 || true
  fi
  if [ -n "$pg_dir" ]; then
    rm -rf "$pg_dir"
  fi
  pg_dir=""
}
