#!/usr/bin/env bash
# ./run.sh as a player starts it: installs and builds Release, then runs the game with the options given.
set -euo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

out=$(env -u DISPLAY ./run.sh --help </dev/null)
grep -q -- "--screenshot" <<<"$out" || { echo "./run.sh --help printed no usage"; echo "$out"; exit 1; }

env -u DISPLAY ./run.sh --scene Gallery --screenshot "$work/shot.png" --frames 2 --data-dir "$work/data" </dev/null >/dev/null
[ -s "$work/shot.png" ] || { echo "./run.sh wrote no screenshot"; exit 1; }

set +e
env -u DISPLAY ./run.sh --no-such-option </dev/null >/dev/null 2>&1
rc=$?
set -e
[ "$rc" -eq 2 ] || { echo "an unknown option gave exit $rc, not 2"; exit 1; }
echo "run.sh: ok"
