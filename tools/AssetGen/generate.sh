#!/usr/bin/env bash
# Regenerates assets/Sprites/**, assets/Sprites/borders.tsv, assets/manifest.tsv and assets/contact-sheet.png.
# Installs what is missing: Debian packages librsvg2-bin (rsvg-convert), pngquant and npm, then `npm ci` of the
# pinned emoji package. Pass --only PATH-PREFIX to redraw a few pictures without touching the manifest.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"

missing=()
command -v rsvg-convert >/dev/null 2>&1 || missing+=(librsvg2-bin)
command -v pngquant >/dev/null 2>&1 || missing+=(pngquant)
command -v npm >/dev/null 2>&1 || missing+=(npm)
if ((${#missing[@]})); then
  echo "installing: ${missing[*]}"
  if [ "$(id -u)" = 0 ]; then sudo=""; elif command -v sudo >/dev/null 2>&1; then sudo="sudo"; else
    echo "please install these Debian packages: ${missing[*]}" >&2; exit 1
  fi
  $sudo apt-get update -qq
  $sudo apt-get install -y -qq "${missing[@]}"
fi

# The committed pictures were made with these versions; other versions draw nearly the same but not byte for byte.
want_rsvg="2.54.7" want_pngquant="2.17.0"
have_rsvg="$(rsvg-convert --version | awk '{print $NF}')"
have_pngquant="$(pngquant --version | awk '{print $1}')"
[ "$have_rsvg" = "$want_rsvg" ] || echo "note: rsvg-convert $have_rsvg (pictures were made with $want_rsvg)" >&2
[ "$have_pngquant" = "$want_pngquant" ] || echo "note: pngquant $have_pngquant (pictures were made with $want_pngquant)" >&2

if [ ! -f "$here/node_modules/@iconify-json/fluent-emoji/icons.json" ] || \
   [ "$here/package-lock.json" -nt "$here/node_modules/.package-lock.json" ]; then
  (cd "$here" && npm ci --no-audit --no-fund)
fi

dotnet run --project "$here/AssetGen.csproj" -c Release -- --root "$root" "$@"
