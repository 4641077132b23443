#!/usr/bin/env bash
# Builds the companion web service in Release and runs it; every argument goes to the service
# (see --help): no arguments serve on http://127.0.0.1:5080 with SQLite in the per-user data directory.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build "$root/src/Quorvex.Server/Quorvex.Server.csproj" -c Release -v quiet -nologo -clp:NoSummary >&2
exec dotnet "$root/src/Quorvex.Server/bin/Release/net10.0/Quorvex.Server.dll" "$@"
