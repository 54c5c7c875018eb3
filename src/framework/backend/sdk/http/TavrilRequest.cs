/*
 * Gathers the parts of a backend request through chained calls on Builder and joins them in Build.
 * The required parts of the address are checked at construction, so an empty one throws before
 * anything else is set. The builder hands its own header collection to the request, so headers
 * added later also reach a request already built.
 */
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>Requests to the backend's services.</summary>
public static class TavrilRequest
{
    /// <summary>Makes the address of an endpoint from its service, its version and the application's id.</summary>
    public sealed class Builder(
        IdentitySessionParameters parameters, string serviceName, string serviceVersion, string endpointName)
    {
        private readonly IdentitySessionParameters m_parameters = parameters;
        private readonly string m_serviceName = Required(serviceName, "Service name should be set");
        private readonly string m_serviceVersion = Required(serviceVersion, "Service version should be set");
        private readonly string m_endpointName = Required(endpointName, "Endpoint name should be set");
        /// <summary>
        /// Ordered, so that the query follows the order of the AddQueryParam calls; adding the same
        /// key twice throws.
        /// </summary>
        private readonly OrderedDictionary<string, string> m_queryParams = [];
        private bool m_includeApp = true;
        private HttpBody? m_body;
        private HttpHeaders m_headers = [];

        public Builder(Session session, string serviceName, string serviceVersion, string endpointName)
            : this(session.GetParams(), serviceName, serviceVersion, endpointName)
        {
        }

        public Builder SetBody(HttpBody? body)
        {
            m_body = body;
            return this;
        }

        public Builder SetBody(JsonObject json) => SetBody(HttpBody.FromJson(json));

        public Builder WithoutApp()
        {
            m_includeApp = false;
            return this;
        }

        public Builder SetHeaders(HttpHeaders headers)
        {
            // Replaces the collection instead of merging into it: headers added earlier are
            // dropped, and AddHeader and Build then write to the caller's own object.
            m_headers = headers;
            return this;
        }

        public Builder AddHeader(string key, string value)
        {
            m_headers.Add(key, value);
            return this;
        }

        public Builder AddQueryParam(string key, string value)
        {
            m_queryParams.Add(key, value);
            return this;
        }

        public HttpRequest Build()
        {
            // With the client id "abc" this gives "/apps/abc"; after WithoutApp the segment is
            // left out altogether.
            var app = m_includeApp ? $"/apps/{m_parameters.ClientId}" : "";
            var query = m_queryParams.Count > 0 ? "?" + HttpBody.EncodePairs(m_queryParams) : "";
            // A content type that the caller has set wins. Adding the body's as well would join
            // both with a comma into one header value.
            if (m_body is not null && !m_headers.Contains(HttpHeaders.ContentType))
            {
                m_headers.Add(HttpHeaders.ContentType, m_body.ContentType);
            }

            // Only the query pairs are percent-encoded. The other parts go in as given, which lets
            // an endpoint such as "logs/sdk" span two segments.
            var uri = $"{m_parameters.ServerUrl}/{m_serviceName}/{m_serviceVersion}{app}/{m_endpointName}{query}";
            return new HttpRequest(uri, m_headers, m_body);
        }

        private static string Required(string value, string message) =>
            string.IsNullOrEmpty(value) ? throw new ArgumentException(message) : value;
    }
}
