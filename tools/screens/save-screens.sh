#!/usr/bin/env bash
# Screenshots of the save notices for docs/screens/: a data folder that cannot be made (the question: play
# without saving, or quit), and a damaged save file kept aside at start (the short notice).
set -euo pipefail
. "$(dirname "$0")/shot.sh"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
: > "$work/a-file"
shot save-folder-refused --scene Play --seed 7 --frames 30 --data-dir "$work/a-file/mogurin"
mkdir -p "$work/damaged"
printf 'not a database %.0s' $(seq 1 300) > "$work/damaged/save.db"
shot save-kept-aside --scene Play --seed 7 --frames 40 --data-dir "$work/damaged"
