# Sourced by the screenshot scripts: builds the desktop host once and offers `shot NAME ARGS…`, which renders
# one offscreen picture from a fresh save into docs/screens/NAME.png, palette-quantised so it stays small.
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
. .ci/apt-ensure.sh
apt_ensure pngquant

dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -c Release -v q -nologo
bin=src/Mogurin.Desktop/bin/Release/net10.0/Mogurin
out=docs/screens
mkdir -p "$out"

shot() {
    local name=$1; shift
    local data
    data=$(mktemp -d)
    "$bin" --data-dir "$data" "$@" --screenshot "$out/$name.png" >/dev/null
    rm -rf "$data"
    pngquant --quality 65-95 --speed 1 --strip --force --output "$out/$name.png" "$out/$name.png"
    echo "$out/$name.png $(stat -c %s "$out/$name.png") bytes"
}
