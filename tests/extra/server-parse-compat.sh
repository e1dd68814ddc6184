#!/usr/bin/env bash
# Runs the REST cases our server shares with the protocol's reference server (parse-server 9.10.0 from
# npm, on a throwaway PostgreSQL cluster), to keep the game's client portable between the two.
# Not part of CI: it runs only with MOGURIN_PEER_COMPAT=1, since it installs from the npm registry.
# Installs into $MOGURIN_PEER_DIR (default /tmp).
set -euo pipefail

if [[ "${MOGURIN_PEER_COMPAT:-}" != 1 ]]; then
  echo "server-parse-compat: skipped (set MOGURIN_PEER_COMPAT=1 to run the shared REST cases against parse-server)"
  exit 0
fi

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
peer_dir="${MOGURIN_PEER_DIR:-/tmp/mogurin-parse-compat}"
version="9.10.0"

if [[ ! -x "$peer_dir/node_modules/.bin/parse-server" ]] \
   || [[ "$(node -p "require('$peer_dir/node_modules/parse-server/package.json').version" 2>/dev/null)" != "$version" ]]; then
  echo "server-parse-compat: installing parse-server@$version into $peer_dir"
  mkdir -p "$peer_dir"
  [[ -f "$peer_dir/package.json" ]] || echo '{"name":"mogurin-parse-compat","private":true}' > "$peer_dir/package.json"
  (cd "$peer_dir" && npm install --no-audit --no-fund --loglevel=error "parse-server@$version")
fi

source "$root/tests/extra/server-postgres.sh"
pg_cluster_start

peer_pid=""
peer_logs=""
stop_all() {
  [[ -n "$peer_pid" ]] && kill "$peer_pid" 2>/dev/null && wait "$peer_pid" 2>/dev/null || true
  pg_cluster_stop
  rm -rf "$peer_logs"
}
trap stop_all EXIT

port=$(( 20000 + RANDOM % 30000 ))
master_key="$(head -c 24 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')"
peer_logs="$(mktemp -d /tmp/mogurin-parse-compat-logs.XXXXXX)"
log="$peer_logs/console.log"
# Keys go through the environment, not the command line, so they do not show in the process list.
PARSE_SERVER_APPLICATION_ID=mogurin \
PARSE_SERVER_REST_API_KEY=mogurin-local-rest-key \
PARSE_SERVER_MASTER_KEY="$master_key" \
PARSE_SERVER_DATABASE_URI="postgres://mogurin:$PG_PASSWORD@127.0.0.1:$PG_PORT/postgres" \
PARSE_SERVER_MOUNT_PATH=/parse \
PARSE_SERVER_URL="http://127.0.0.1:$port/parse" \
PARSE_SERVER_LOGS_FOLDER="$peer_logs" \
PORT="$port" \
  bash -c 'cd "$1" && exec node node_modules/.bin/parse-server' _ "$peer_dir" >"$log" 2>&1 &
peer_pid=$!

for _ in $(seq 1 60); do
  curl -sf "http://127.0.0.1:$port/parse/health" >/dev/null 2>&1 && break
  kill -0 "$peer_pid" 2>/dev/null || { echo "server-parse-compat: peer did not start"; cat "$log"; exit 1; }
  sleep 0.5
done
curl -sf "http://127.0.0.1:$port/parse/health" >/dev/null || { echo "server-parse-compat: peer not healthy"; cat "$log"; exit 1; }

# The reference server creates classes only with the master key; our server keeps GAMEDATA from the start.
curl -sf -X POST "http://127.0.0.1:$port/parse/schemas/GAMEDATA" \
  -H "X-Parse-Application-Id: mogurin" -H "X-Parse-Master-Key: $master_key" -H "Content-Type: application/json" \
  -d '{"className":"GAMEDATA","fields":{"GAMEPARAM":{"type":"String"},"GAMEDATA":{"type":"String"}}}' >/dev/null

export MOGURIN_TEST_PEER_URL="http://127.0.0.1:$port"
echo "server-parse-compat: parse-server $version on 127.0.0.1:$port"
dotnet test "$root/tests/Mogurin.Server.Tests" -nologo -v q --filter "Target=Peer" "$@"
