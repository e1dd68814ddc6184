#!/usr/bin/env bash
# Takes a current picture of every scene, tab, inner screen and popup into docs/screens/ (each *-screens.sh
# here, and the pictures that need the real window under Xvfb), then writes docs/screens/README.md, the contact
# sheet, from captions.tsv. Fails when a picture has no caption or a caption no picture.
#   tools/screens/all.sh            every picture, then the sheet
#   tools/screens/all.sh --sheet    only the sheet, from the pictures there are
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
here=tools/screens

failed=()
if [ "${1:-}" != "--sheet" ]; then
    # One script after another (each builds the host, a no-op after the first); a failing one is named at the end.
    for s in "$here"/*-screens.sh; do
        echo "== $s"
        bash "$s" || failed+=("$s")
    done
    for s in "$here"/*-window.sh; do
        echo "== $s (Xvfb)"
        xvfb-run -a -s "-screen 0 800x1000x24" bash "$s" || failed+=("$s")
    done
fi

out=docs/screens/README.md
captions=$here/captions.tsv
missing=0
for png in docs/screens/*.png; do
    name=$(basename "$png" .png)
    grep -q "^[^#	]*	$name	" "$captions" || { echo "no caption for $png (add a line to $captions)"; missing=1; }
done
while IFS=$'\t' read -r group name _; do
    [[ -z "$group" || "$group" == \#* ]] && continue
    [ -f "docs/screens/$name.png" ] || { echo "caption without a picture: $name"; missing=1; }
done < "$captions"

{
    echo "# Every screen"
    echo
    echo "A current picture of every scene, tab, inner screen and popup, taken offscreen by \`tools/screens/all.sh\`"
    echo "(the command line opens each one: \`--scene\`, \`--tab\`, \`--screen\`, \`--popup\`, \`--save\`). Regenerate after a"
    echo "change to a screen; the captions are in \`tools/screens/captions.tsv\`."
    awk -F'\t' '
        /^#/ || NF < 3 { next }
        function flush() { if (n == 0) return; print "<table><tr>" row "</tr><tr>" cap "</tr></table>"; row = cap = ""; n = 0 }
        $1 != group { flush(); group = $1; print "\n## " group "\n" }
        {
            row = row "<td valign=\"top\"><a href=\"" $2 ".png\"><img src=\"" $2 ".png\" width=\"150\"></a></td>"
            cap = cap "<td valign=\"top\" width=\"150\"><sub><b>" $2 "</b><br>" $3 "</sub></td>"
            if (++n == 5) flush()
        }
        END { flush() }' "$captions"
} > "$out"
echo "$out written"
[ ${#failed[@]} -eq 0 ] || { echo "failed: ${failed[*]}"; exit 1; }
exit $missing
