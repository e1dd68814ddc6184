#!/usr/bin/env bash
# A seeded fuzz of the cloud-save server over a real loopback socket: 10,000 damaged requests (bodies,
# encodings, envelopes, methods, paths, keys, framing). Fails on any 5xx, any error in the log, or any
# change to an object the fuzz did not own. MOGURIN_FUZZ_SEED replays a run; MOGURIN_FUZZ_REQUESTS
# changes its size. A few seconds.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
export MOGURIN_FUZZ_REQUESTS="${MOGURIN_FUZZ_REQUESTS:-10000}"
export MOGURIN_FUZZ_SEED="${MOGURIN_FUZZ_SEED:-20261229}"
log="$(mktemp)"
trap 'rm -f "$log"' EXIT
rc=0
dotnet test "$root/tests/Mogurin.Server.Tests" -nologo -v q --filter "Run=Fuzz" --logger "console;verbosity=normal" "$@" >"$log" 2>&1 || rc=$?
grep -E "^fuzz:|Total tests|Passed:|Failed:|Error Message" -A3 "$log" | grep -v "^--$" | head -40
exit "$rc"
