#!/usr/bin/env bash
# The committed pictures match assets/manifest.tsv, nothing unlisted lies beside them, every named dish has its
# three pictures, and the sprite tree stays inside its size budget.
set -euo pipefail
cd "$(dirname "$0")/../.."
manifest=assets/manifest.tsv
[ -f "$manifest" ] || { echo "missing $manifest"; exit 1; }
fail=0

png_size() { od -An -tu1 -j16 -N8 "$1" | awk '{ print $1*16777216+$2*65536+$3*256+$4, $5*16777216+$6*65536+$7*256+$8 }'; }

# every listed picture exists with its size, byte count and hash
while IFS=$'\t' read -r path w h bytes sha; do
    f="assets/$path.png"
    if [ ! -f "$f" ]; then echo "listed but missing: $f"; fail=1; continue; fi
    [ "$(png_size "$f")" = "$w $h" ] || { echo "$f is $(png_size "$f"), listed $w $h"; fail=1; }
    [ "$(stat -c %s "$f")" = "$bytes" ] || { echo "$f has $(stat -c %s "$f") bytes, listed $bytes"; fail=1; }
    [ "$(sha256sum "$f" | cut -d' ' -f1)" = "$sha" ] || { echo "$f differs from its listed hash"; fail=1; }
done < <(tail -n +2 "$manifest")

# no picture outside the list (a stale file would be loaded by folder-wide sprite loads)
listed=$(mktemp); trap 'rm -f "$listed"' EXIT
tail -n +2 "$manifest" | cut -f1 | sed 's|$|.png|; s|^|assets/|' | sort > "$listed"
unlisted=$(find assets/Sprites -name '*.png' | sort | comm -23 - "$listed")
[ -z "$unlisted" ] || { echo "pictures not in the manifest:"; echo "$unlisted"; fail=1; }

# every dish with a name in the dish texts has its board piece, list picture and large view
letters=(r o g p)
while read -r t n; do
    for k in a b top; do
        f="assets/Sprites/Marbles/${letters[$t]}/$n/$k.png"
        [ -f "$f" ] || { echo "dish type $t number $n has no $f"; fail=1; }
    done
done < <(awk -F'\t' '{ for (t = 0; t < 4; t++) for (s = 0; s < 3; s++) { c = 9*t + 3*s + 1; if ($(c+1) != "") print t, $c } }' data/tables/MenuText.tsv)

# size budget of the sprite tree
total=$(find assets/Sprites -name '*.png' -printf '%s\n' | awk '{ s += $1 } END { print s+0 }')
[ "$total" -lt $((25 * 1024 * 1024)) ] || { echo "assets/Sprites holds $total bytes, over 25 MB"; fail=1; }

[ "$fail" -eq 0 ] && echo "assets: $(tail -n +2 "$manifest" | wc -l) pictures, $((total / 1024)) KiB, all as listed"
exit "$fail"
