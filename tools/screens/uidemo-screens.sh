#!/usr/bin/env bash
# Screenshots of the UI demo scene for docs/screens/: the two tabs, each inner screen, the popup and the quit
# question, each opened from the command line (--tab, --popup) and taken once the slides have come to rest, and
# one in the middle of the slide to the list.
set -euo pipefail
. "$(dirname "$0")/shot.sh"

shot uidemo-home   --scene UIDemo --frames 30
shot uidemo-list   --scene UIDemo --tab LIST --frames 70
shot uidemo-slide  --scene UIDemo --tab LIST --frames 30
shot uidemo-grid   --scene UIDemo --tab QUEST --frames 30
shot uidemo-styles --scene UIDemo --tab STYLES --frames 70
shot uidemo-popup  --scene UIDemo --popup Notice --frames 120
shot uidemo-quit   --scene UIDemo --tab QUEST --popup Quit --frames 120
