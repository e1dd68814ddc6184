#!/usr/bin/env bash
# Runs every test: the .NET test projects, then each tests/extra/*.sh.
# Prints one summary line and exits non-zero if anything failed.
set -uo pipefail
cd "$(dirname "$0")"
. .ci/apt-ensure.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DEBIAN_FRONTEND=noninteractive
exec </dev/null

apt_ensure "${MOGURIN_GAME_PACKAGES[@]}" xvfb xauth x11-utils xdotool xclip || echo "warning: could not install every package" >&2

sln=Mogurin.sln
[ -f "$sln" ] || sln=Mogurin.slnx

log=$(mktemp)
trap 'rm -f "$log"' EXIT
failed_parts=()

echo "== dotnet test $sln"
dotnet test "$sln" -v q -nologo 2>&1 | tee "$log"
dotnet_rc=${PIPESTATUS[0]}
[ "$dotnet_rc" -eq 0 ] || failed_parts+=("dotnet test (exit $dotnet_rc)")

# Add up what each test project reported ("Passed!  - Failed: 0, Passed: 18, Skipped: 0, ...").
read -r passed failed skipped < <(awk '
    /(Passed|Failed)! *- *Failed:/ {
        for (i = 1; i <= NF; i++) {
            if ($i == "Failed:")  { v = $(i+1); gsub(",", "", v); f += v }
            if ($i == "Passed:")  { v = $(i+1); gsub(",", "", v); p += v }
            if ($i == "Skipped:") { v = $(i+1); gsub(",", "", v); s += v }
        }
    }
    END { print p+0, f+0, s+0 }' "$log")
if [ "$dotnet_rc" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi   # a build error runs no test

for t in tests/extra/*.sh; do
    [ -e "$t" ] || continue
    echo "== $t"
    if bash "$t"; then
        passed=$((passed + 1))
    else
        failed=$((failed + 1))
        failed_parts+=("$t")
    fi
done

echo
if [ ${#failed_parts[@]} -gt 0 ]; then
    echo "Failed: ${failed_parts[*]}"
fi
echo "summary: $passed passed, $failed failed, $skipped skipped"
[ ${#failed_parts[@]} -eq 0 ] && [ "$passed" -gt 0 ]
