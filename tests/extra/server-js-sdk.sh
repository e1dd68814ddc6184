#!/usr/bin/env bash
# The cloud save through the protocol's official JavaScript SDK (npm `parse`, pinned by
# tests/extra/js-sdk/package-lock.json): starts our server on a free loopback port with a JavaScript key,
# runs tests/extra/js-sdk/sdk-roundtrip.test.mjs with node's test runner, stops the server.
# Installed once per lock into /tmp/mogurin-js-sdk (a few seconds). MOGURIN_PEER_COMPAT=0 skips it.
set -euo pipefail

if [[ "${MOGURIN_PEER_COMPAT:-1}" == 0 ]]; then
  echo "server-js-sdk: skipped (MOGURIN_PEER_COMPAT=0)"
  exit 0
fi

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
sdk_dir="${MOGURIN_SDK_DIR:-/tmp/mogurin-js-sdk}"
lock="$root/tests/extra/js-sdk/package-lock.json"
if ! cmp -s "$lock" "$sdk_dir/package-lock.json" || [[ ! -f "$sdk_dir/node_modules/parse/package.json" ]]; then
  echo "server-js-sdk: installing the SDK into $sdk_dir"
  rm -rf "$sdk_dir" && mkdir -p "$sdk_dir"
  cp "$root/tests/extra/js-sdk/package.json" "$lock" "$sdk_dir/"
  (cd "$sdk_dir" && npm ci --no-audit --no-fund --loglevel=error)
fi
cp "$root/tests/extra/js-sdk/sdk-roundtrip.test.mjs" "$sdk_dir/"

dotnet build "$root/src/Mogurin.Server" -v q -nologo >/dev/null
work="$(mktemp -d /tmp/mogurin-js-sdk-run.XXXXXX)"
server_pid=""
stop_all() {
  [[ -n "$server_pid" ]] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap stop_all EXIT

js_key="$(head -c 18 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')"
dotnet "$root/src/Mogurin.Server/bin/Debug/net10.0/Mogurin.Server.dll" --Server:Port=0 --Server:DataFolder="$work/data" \
  --Server:JavaScriptKey="$js_key" >"$work/server.log" 2>&1 &
server_pid=$!
url=""
for _ in $(seq 1 100); do
  url="$(grep -o 'Now listening on: http://[0-9.]*:[0-9]*' "$work/server.log" | head -n 1 | sed 's/Now listening on: //')" || true
  [[ -n "$url" ]] && break
  kill -0 "$server_pid" 2>/dev/null || { echo "server-js-sdk: server did not start"; cat "$work/server.log"; exit 1; }
  sleep 0.1
done
[[ -n "$url" ]] || { echo "server-js-sdk: server did not say where it listens"; cat "$work/server.log"; exit 1; }

echo "server-js-sdk: parse $(node -p "require('$sdk_dir/node_modules/parse/package.json').version") against $url"
cd "$sdk_dir"
MOGURIN_SDK_URL="$url" MOGURIN_SDK_APP_ID=mogurin MOGURIN_SDK_JS_KEY="$js_key" \
  node --test --test-reporter=tap sdk-roundtrip.test.mjs
