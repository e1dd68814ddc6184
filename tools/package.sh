#!/usr/bin/env bash
# A player's download: a self-contained linux-x64 folder and tarball under dist/ that runs without the .NET SDK.
#   dist/mogurin-linux-x64/
#     mogurin            the launcher: starts the local server like ./run.sh, then the game
#     game/              the game (ReadyToRun, self-contained)       server/  the game's server (self-contained)
#     assets/ data/      pictures, sounds, fonts and tables          mogurin.desktop, mogurin.png
#     NOTICE.md          the assets' notice                          licenses/  the libraries' licences
#   dist/mogurin-linux-x64.tar.gz
# Options: --reuse  keep a game/ and server/ already published when no source is newer (for tests).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rid=linux-x64
name=mogurin-$rid
out=dist/$name
reuse=0
[ "${1:-}" = "--reuse" ] && reuse=1

stale() {   # a source of the project folders given is newer than the stamp (or there is no stamp)
    local stamp=$1; shift
    [ ! -f "$stamp" ] || [ -n "$(find "$@" Directory.Build.props -newer "$stamp" \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' -o -name '*.json' \) -not -path '*/bin/*' -not -path '*/obj/*' -print -quit 2>/dev/null)" ]
}
publish() {  # project, folder
    dotnet publish "$1" -c Release -r $rid --self-contained true -p:PublishReadyToRun=true \
        -p:DebugType=none -o "$2" -v q -nologo >&2
    touch "$2/.published"
}
mkdir -p "$out"
if [ $reuse = 0 ] || stale "$out/game/.published" src/Mogurin.Desktop src/Mogurin.Game src/Mogurin.Runtime; then
    echo "publishing the game..." >&2
    rm -rf "$out/game"; publish src/Mogurin.Desktop/Mogurin.Desktop.csproj "$out/game"
fi
if [ $reuse = 0 ] || stale "$out/server/.published" src/Mogurin.Server; then
    echo "publishing the server..." >&2
    rm -rf "$out/server"; publish src/Mogurin.Server/Mogurin.Server.csproj "$out/server"
fi

rm -rf "$out/assets" "$out/data" "$out/licenses"
mkdir -p "$out/data" "$out/licenses"
cp -r assets "$out/assets"
rm -f "$out/assets/contact-sheet.png"
cp -r data/tables "$out/data/tables"
cp assets/NOTICE.md "$out/NOTICE.md"
cp assets/Sprites/Play/Cook/standby/0.png "$out/mogurin.png"
cp tools/package/mogurin "$out/mogurin"
cp tools/package/mogurin.desktop tools/package/install-desktop-entry "$out/"
chmod +x "$out/mogurin" "$out/install-desktop-entry"
python3 tools/package/licences.py "$out/licenses" \
    src/Mogurin.Desktop/obj/project.assets.json src/Mogurin.Server/obj/project.assets.json

tar -C dist -czf "dist/$name.tar.gz" "$name"
echo "dist/$name.tar.gz $(du -h "dist/$name.tar.gz" | cut -f1) ($(du -sh "$out" | cut -f1) unpacked)"
