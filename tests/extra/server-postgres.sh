#!/usr/bin/env bash
# Runs the server's PostgreSQL tests against a throwaway cluster on a loopback port.
# Installs Debian's postgresql if it is missing; the cluster lives in /tmp and is removed afterwards.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
source "$root/tests/extra/server-pg-cluster.sh"
pg_cluster_start
dotnet test "$root/tests/Mogurin.Server.Tests" -nologo -v q --filter "Storage=Postgres" "$@"
