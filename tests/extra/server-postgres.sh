#!/usr/bin/env bash
# Runs the server's PostgreSQL tests against a throwaway cluster on a loopback port.
# Installs Debian's postgresql if it is missing; the cluster lives in /tmp and is removed afterwards.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"

find_bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }
bindir="$(find_bin)"
if [[ -z "$bindir" || ! -x "$bindir/initdb" ]]; then
  echo "server-postgres: installing postgresql"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq --no-install-recommends postgresql >/dev/null
  bindir="$(find_bin)"
fi

# The cluster must not be owned by root: run it as the postgres user when we are root.
as_owner=()
owner="$(id -un)"
if [[ "$(id -u)" == 0 ]]; then
  id postgres >/dev/null 2>&1 || useradd --system --no-create-home postgres
  owner=postgres
  as_owner=(runuser -u postgres --)
fi

work="$(mktemp -d /tmp/mogurin-pg.XXXXXX)"
password="$(head -c 18 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')"
printf '%s\n' "$password" > "$work/pw"
chown -R "$owner" "$work"
chmod 700 "$work"

stop() {
  "${as_owner[@]}" "$bindir/pg_ctl" -D "$work/data" -m immediate stop >/dev/null 2>&1 || true
  rm -rf "$work"
}
trap stop EXIT

"${as_owner[@]}" "$bindir/initdb" -D "$work/data" -U mogurin --pwfile="$work/pw" \
  --auth=scram-sha-256 --no-sync -E UTF8 --locale=C >"$work/initdb.log" 2>&1 \
  || { cat "$work/initdb.log"; exit 1; }

# A free port on loopback: try a few random ones.
started=""
for _ in 1 2 3 4 5; do
  port=$(( 20000 + RANDOM % 30000 ))
  if "${as_owner[@]}" "$bindir/pg_ctl" -D "$work/data" -l "$work/server.log" -w -t 20 \
      -o "-c listen_addresses=127.0.0.1 -p $port -k $work -c fsync=off -c synchronous_commit=off -c full_page_writes=off" \
      start >/dev/null 2>&1; then
    started=1; break
  fi
done
[[ -n "$started" ]] || { echo "server-postgres: could not start PostgreSQL"; cat "$work/server.log"; exit 1; }

export MOGURIN_TEST_PG="Host=127.0.0.1;Port=$port;Username=mogurin;Password=$password;Database=postgres"
echo "server-postgres: PostgreSQL on 127.0.0.1:$port"
dotnet test "$root/tests/Mogurin.Server.Tests" -nologo -v q --filter "Storage=Postgres" "$@"
