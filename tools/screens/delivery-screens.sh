#!/usr/bin/env bash
# Screenshots of the delivery and dish tabs for docs/screens/: the map of each area (boss gates, won stages, the
# trophy), the stage panel, the reward and area-clear notices, the dish list, a dish's detail and the set menus,
# each from a fixture save with --scene Menu --tab … --screen ….
set -euo pipefail
. "$(dirname "$0")/shot.sh"

saves=tests/fixtures/saves
for a in 1 2 3 4; do
    shot "delivery-map-area$a" --scene Menu --tab QUEST --save "$saves/delivery-area$a.json" --frames 90
done
shot delivery-stage        --scene Menu --tab QUEST --screen stage --save "$saves/delivery-area1.json" --frames 120
shot delivery-reward       --scene Menu --tab QUEST --save "$saves/delivery-reward.json" --frames 90
shot delivery-area-clear   --scene Menu --tab QUEST --save "$saves/delivery-area-clear.json" --frames 90
shot dishes-list           --scene Menu --tab MENU --save "$saves/mid-game.json" --frames 90
shot dishes-list-all       --scene Menu --tab MENU --save "$saves/all-unlocked.json" --frames 90
shot dishes-detail         --scene Menu --tab MENU --screen detail --save "$saves/mid-game.json" --frames 120
shot dishes-setmenu        --scene Menu --tab MENU --screen setmenu --save "$saves/all-unlocked.json" --frames 120
