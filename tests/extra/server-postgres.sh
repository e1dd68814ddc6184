#!/usr/bin/env bash
# Runs the server's PostgreSQL tests against a throwaway cluster on a loopback port.
# Installs Debian's postgresql if it is missing; the cluster lives in /tmp and is removed afterwards.
# Sourced by server-parse-compat.sh for pg_cluster_start / pg_cluster_stop, which leave PG_PORT,
# PG_PASSWORD and MOGURIN_TEST_PG (an Npgsql connection string) set.

pg_find_bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }

pg_cluster_start() {
  PG_BIN="$(pg_find_bin)"
  if [[ -z "$PG_BIN" || ! -x "$PG_BIN/initdb" ]]; then
    echo "server-pg: installing postgresql"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends postgresql >/dev/null
    PG_BIN="$(pg_find_bin)"
  fi

  # The cluster must not be owned by root: run it as the postgres user when we are root.
  PG_AS_OWNER=()
  local owner
  owner="$(id -un)"
  if [[ "$(id -u)" == 0 ]]; then
    id postgres >/dev/null 2>&1 || useradd --system --no-create-home postgres
    owner=postgres
    PG_AS_OWNER=(runuser -u postgres --)
  fi

  PG_WORK="$(mktemp -d /tmp/mogurin-pg.XXXXXX)"
  PG_PASSWORD="$(head -c 18 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')"
  printf '%s\n' "$PG_PASSWORD" > "$PG_WORK/pw"
  chown -R "$owner" "$PG_WORK"
  chmod 700 "$PG_WORK"
  trap pg_cluster_stop EXIT

  "${PG_AS_OWNER[@]}" "$PG_BIN/initdb" -D "$PG_WORK/data" -U mogurin --pwfile="$PG_WORK/pw" \
    --auth=scram-sha-256 --no-sync -E UTF8 --locale=C >"$PG_WORK/initdb.log" 2>&1 \
    || { cat "$PG_WORK/initdb.log"; return 1; }

  local started=""
  for _ in 1 2 3 4 5; do
    PG_PORT=$(( 20000 + RANDOM % 30000 ))
    if "${PG_AS_OWNER[@]}" "$PG_BIN/pg_ctl" -D "$PG_WORK/data" -l "$PG_WORK/server.log" -w -t 20 \
        -o "-c listen_addresses=127.0.0.1 -p $PG_PORT -k $PG_WORK -c fsync=off -c synchronous_commit=off -c full_page_writes=off" \
        start >/dev/null 2>&1; then
      started=1; break
    fi
  done
  [[ -n "$started" ]] || { echo "server-pg: could not start PostgreSQL"; cat "$PG_WORK/server.log"; return 1; }

  export PG_PORT PG_PASSWORD
  export MOGURIN_TEST_PG="Host=127.0.0.1;Port=$PG_PORT;Username=mogurin;Password=$PG_PASSWORD;Database=postgres"
  echo "server-pg: PostgreSQL on 127.0.0.1:$PG_PORT"
}

pg_cluster_stop() {
  [[ -n "${PG_WORK:-}" ]] || return 0
  "${PG_AS_OWNER[@]}" "$PG_BIN/pg_ctl" -D "$PG_WORK/data" -m immediate stop >/dev/null 2>&1 || true
  rm -rf "$PG_WORK"
  PG_WORK=""
}

if [[ "${BASH_SOURCE[0]}" == "$0" ]]; then
  set -euo pipefail
  root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
  pg_cluster_start
  dotnet test "$root/tests/Mogurin.Server.Tests" -nologo -v q --filter "Storage=Postgres" "$@"
fi
