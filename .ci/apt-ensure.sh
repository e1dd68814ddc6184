#!/usr/bin/env bash
# Installs the named Debian packages that are not installed yet. Runs apt-get update at most once,
# and only when something is missing. Safe without a terminal (CI, no stdin).
apt_ensure() {
    local missing=() pkg
    for pkg in "$@"; do
        dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    if ! command -v apt-get >/dev/null 2>&1; then
        echo "Missing packages (install them by hand): ${missing[*]}" >&2
        return 1
    fi
    local sudo=()
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1; then sudo=(sudo); else
            echo "Missing packages and not root: ${missing[*]}" >&2; return 1; fi
    fi
    echo "Installing: ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    if [ -z "${MOGURIN_APT_UPDATED:-}" ]; then
        "${sudo[@]}" apt-get update -qq </dev/null || return 1
        export MOGURIN_APT_UPDATED=1
    fi
    "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" </dev/null
}

# What the game itself needs beside the .NET SDK: MonoGame brings its own SDL2 and OpenAL,
# but OpenGL (Mesa's software rasteriser will do) and the X client libraries come from the system.
MOGURIN_GAME_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libegl-mesa0 libgbm1
    libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxss1 libxxf86vm1)
