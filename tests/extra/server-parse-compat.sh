#!/usr/bin/env bash
# The shared REST cases of the cloud-save server, run against the protocol's reference server (parse-server
# from npm, pinned by tests/extra/parse-compat/package-lock.json, on a throwaway PostgreSQL cluster), to keep
# the game's client portable between the two. Part of every test run; MOGURIN_PEER_COMPAT=0 skips it.
set -euo pipefail

if [[ "${MOGURIN_PEER_COMPAT:-1}" == 0 ]]; then
  echo "server-parse-compat: skipped (MOGURIN_PEER_COMPAT=0)"
  exit 0
fi

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
peer_dir="${MOGURIN_PEER_DIR:-/tmp/mogurin-parse-compat}"
version="9.10.0"

# npm ci from the committed lock file: the same packages on every machine, installed once per lock.
lock="$root/tests/extra/parse-compat/package-lock.json"
if ! cmp -s "$lock" "$peer_dir/package-lock.json" || [[ ! -x "$peer_dir/node_modules/.bin/parse-server" ]]; then
  echo "server-parse-compat: installing parse-server@$version into $peer_dir"
  rm -rf "$peer_dir" && mkdir -p "$peer_dir"
  cp "$root/tests/extra/parse-compat/package.json" "$lock" "$peer_dir/"
  (cd "$peer_dir" && npm ci --no-audit --no-fund --loglevel=error)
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
# The game's own cloud client through a whole device change, against the same peer.
dotnet test "$root/tests/Mogurin.Game.Tests" -nologo -v q --filter "Target=Peer" "$@"
